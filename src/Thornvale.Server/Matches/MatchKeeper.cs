using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Matches;

/// <summary>
/// Which server keeps a running match's log, and when it last said so. Servers on one database each resume only the
/// matches they keep; one whose keeper has gone quiet is ended by whichever server first takes it over.
/// </summary>
[PrimaryKey(nameof(MatchId))]
public sealed class MatchKeeper
{
    /// <summary>The match, as <see cref="MatchLedger.IdOf"/> names it.</summary>
    public required string MatchId { get; init; }

    /// <summary>The region of the server that runs the match: the one name by which servers on a database differ.</summary>
    public required string Owner { get; set; }

    /// <summary>When the owner last wrote that it still runs the match, in Unix milliseconds of its clock.</summary>
    public required long KeptAt { get; set; }
}
