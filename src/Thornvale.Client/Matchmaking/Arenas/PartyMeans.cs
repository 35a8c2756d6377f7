/*
 * Works out what the poorest and the lowest-ranked member allow, for the arena rules to test. Of
 * takes a snapshot from the room's player properties and the local user, so it must be called
 * again after the party changes.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>The fewest tickets and the lowest rank in a team room.</summary>
/// <param name="IsOwnCash">Nobody has fewer tickets than the local player.</param>
public sealed record PartyMeans(int minCash, bool IsOwnCash, int minRankLevel)
{
    public static PartyMeans Of(UserManager user, IReadOnlyList<RoomPlayer> players)
    {
        var cash = GetRoomPlayerMinCash(user, players);
        // A tie counts as the player's own shortage: with 300 each, IsOwnCash is true.
        return new(cash, cash == user.Cash, GetRoomPlayerMinRankLevel(user, players));
    }

    /// <summary>
    /// The local player's room entry is skipped, so an outdated balance there cannot undercut the
    /// live one.
    /// </summary>
    private static int GetRoomPlayerMinCash(UserManager user, IEnumerable<RoomPlayer> players) =>
        Lowest(user.Cash, players.Where(player => !player.IsLocal), PlayerKeys.Cash);

    private static int GetRoomPlayerMinRankLevel(UserManager user, IEnumerable<RoomPlayer> players) =>
        Lowest(user.rankLevel, players, PlayerKeys.QualifyingLevel);

    /// <summary>
    /// A player without the property counts as equal to the local one and so never lowers the
    /// result. An empty room gives the local value.
    /// </summary>
    private static int Lowest(int own, IEnumerable<RoomPlayer> players, string key) =>
        players.Select(player => player.Properties.GetInt(key) ?? own).Append(own).Min();
}
