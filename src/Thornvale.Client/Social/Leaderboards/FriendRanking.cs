using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>The order of the lobby's friends ranking: the ranked rows first, then the friends who have none.</summary>
public static class FriendRanking
{
    /// <param name="ownId">The player's object id.</param>
    /// <param name="friendIds">In the order of the friend list.</param>
    /// <param name="rows">The season's ranked rows of those players, best first.</param>
    /// <returns>The ids to list, with their ranked rows where they have one.</returns>
    /// <remarks>
    /// The player is listed without a row only when nobody has one: a player who has not played ranked this season
    /// does not stand among friends who have.
    /// </remarks>
    public static List<(string UserId, CloudObject? Row)> Order(
        string ownId,
        IReadOnlyList<string> friendIds,
        IReadOnlyList<CloudObject> rows
    )
    {
        if (rows.Count == 0)
            return [(ownId, null)];
        List<(string, CloudObject?)> ranked = [];
        var unranked = friendIds.ToList();
        foreach (var row in rows)
        {
            var userId = row.GetText("userId");
            if (userId == ownId || unranked.Remove(userId))
                ranked.Add((userId, row));
        }
        ranked.AddRange(unranked.Select(id => (id, (CloudObject?)null)));
        return ranked;
    }
}
