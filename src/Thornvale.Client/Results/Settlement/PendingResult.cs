namespace Thornvale.Client.Results.Settlement;

/// <summary>
/// What a settled match still owes the server: its record, perhaps the match's summary, and the reports to the boards.
/// The player's own rows are settled by then; this is all that is left.
/// </summary>
public sealed record PendingResult(
    string RecordId,
    RecordResult Record,
    MatchSummary? Summary = null,
    LadderReport? Ladder = null,
    HonorReport? Honor = null
);
