using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>The order of the ranked lists: level, then stars, then name.</summary>
public static class RankedOrder
{
    /// <param name="rows">Ranked rows of one season.</param>
    /// <param name="own">The player's own row as read just now, fresher than its copy in the list.</param>
    /// <remarks>The player's row keeps its stored name for the order, whatever the player is called now.</remarks>
    public static List<RankedPlace> Of(IEnumerable<CloudObject> rows, string? ownId, CloudObject? own)
    {
        var standings = rows.Select(row =>
        {
            var source = own is not null && row.GetText("userId") == ownId ? own : row;
            return (Row: row, Level: source.GetInt("level"), Stars: source.GetInt("stars"));
        });
        return
        [
            .. standings
                .OrderByDescending(standing => standing.Level)
                .ThenByDescending(standing => standing.Stars)
                .ThenBy(standing => standing.Row.GetText("userName"), StringComparer.Ordinal)
                .Select(
                    (standing, index) =>
                        new RankedPlace(
                            index + 1,
                            standing.Row.GetText("userId"),
                            standing.Row.GetText("userName"),
                            standing.Row.GetText("userAvatar"),
                            standing.Level,
                            standing.Stars
                        )
                ),
        ];
    }
}
