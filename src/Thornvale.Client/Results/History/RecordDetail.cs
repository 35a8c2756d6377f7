using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Results.History;

/// <summary>A match's summary row as its detail shows it: the score, the time and a line for each hero.</summary>
public sealed record RecordDetail(
    string ScoreBlue,
    string ScoreRed,
    int winTeam,
    int gameDuration,
    DateTime updatedAt,
    IReadOnlyList<DetailLine> Lines,
    bool ShowsDataview
)
{
    private const int SlotsPerTeam = 3;

    /// <summary>The match was never completed, so there is nothing to show.</summary>
    public bool IsEmpty => gameDuration == 0;

    /// <param name="ownerId">The player whose history is open.</param>
    /// <param name="ownerTeam">The owner's team, from the owner's record.</param>
    /// <param name="friendIds">The signed-in player's friends.</param>
    public static RecordDetail Of(
        CloudObject info,
        string ownerId,
        int ownerTeam,
        IReadOnlySet<string> friendIds,
        HistoryCatalogue catalogue
    )
    {
        var score = info.GetText("totalScore").Split('/');
        var winTeam = info.GetInt("winTeam");
        var lines = new List<DetailLine>();
        var showsDataview = false;
        foreach (var (team, column) in new[] { (0, "TeamA"), (1, "TeamB") })
        {
            // Position 0 is what comes before the first '+'.
            var parts = info.GetText(column).Split('+');
            for (var position = 1; position <= SlotsPerTeam && position < parts.Length; position++)
            {
                if (string.IsNullOrWhiteSpace(parts[position]) || Read(parts[position]) is not { } entry)
                    continue;
                var line = LineOf(entry, team * SlotsPerTeam + position - 1, team, winTeam, ownerId, ownerTeam);
                lines.Add(line);
                if (team == 0)
                    showsDataview = line.HasAccount;
            }
        }
        return new(
            score.Length > 0 && score[0].Length > 0 ? score[0] : "0",
            score.Length > 1 && score[1].Length > 0 ? score[1] : "0",
            winTeam,
            info.GetInt("gameDuration"),
            info.UpdatedAt,
            lines,
            showsDataview
        );

        DetailLine LineOf(CloudDataStorage.PlayerInfo entry, int slot, int team, int won, string owner, int ownTeam) =>
            new(
                slot,
                entry,
                isOwner: entry.userId is { Length: > 0 } id && id == owner,
                isFriend: entry.userId is not { Length: > 0 } other || friendIds.Contains(other),
                isWin: won == team,
                isSameTeam: ownTeam == team,
                catalogue.GetHeroInfo(entry.heroGuid),
                catalogue.GetEquipIcons(entry.equipmentId)
            );
    }

    // The summary's own reader drops what it cannot read, and gives nothing for that one part.
    private static CloudDataStorage.PlayerInfo? Read(string part) => TeamSummary.Read("+" + part).FirstOrDefault();
}
