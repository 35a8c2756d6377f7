using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Results.History;

/// <summary>One finished match of a player's history, as its row shows it.</summary>
/// <param name="heroIcon">Null when no hero of the catalogue has the record's id.</param>
/// <param name="gameMode">The mode's name, not yet translated.</param>
public sealed record HistoryLine(
    CloudObject Record,
    string? heroIcon,
    bool isWin,
    bool isMvp,
    string kda,
    string gameMode,
    IReadOnlyList<string> equipIcons,
    DateTime completedAt
)
{
    public static HistoryLine Of(CloudObject record, HistoryCatalogue catalogue) =>
        new(
            record,
            catalogue.GetHeroInfo(record.GetLong("heroGuid"))?.portrait,
            record.GetBool("isWin"),
            record.Has("isMvp") && record.GetBool("isMvp"),
            RecordTexts.Kda(record.GetText("kda")),
            RecordTexts.GetGameMode(record.GetText("type")),
            catalogue.GetEquipIcons(record.GetText("equipmentId")),
            record.UpdatedAt
        );

    public string competitionInfoId => Record.GetText("competitionInfoId");

    public int teamId => Record.GetInt("teamId");
}
