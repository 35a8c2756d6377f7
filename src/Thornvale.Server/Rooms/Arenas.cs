using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// The arenas of ranked play and what they stake: a party plays in one only while each of its players holds at least
/// its fee in arena tickets, and nobody sits down to ranked or ladder play with fewer tickets than the least stake.
/// </summary>
internal static class Arenas
{
    /// <summary>The fee of each arena, by its index.</summary>
    public static IReadOnlyList<int> Fees { get; } = [100, 300, 1000, 5000, 20000];

    /// <summary>The tickets without which a player may not make or join a ranked or ladder room.</summary>
    public const int LeastTickets = 100;

    public const string OwnTicketsShort = "您的竞技券未达到场次入内要求";
    public const string FriendsTicketsShort = "好友的竞技券未达到场次入内要求";

    /// <summary>
    /// Whether the write chooses the party's arena, or sets the party out for it: the tickets of everyone in the room
    /// are looked up for it.
    /// </summary>
    public static bool IsStaked(PropertyTable write) =>
        write.ContainsKey(RoomKeys.TeamArena)
        || write.GetBool(RoomKeys.IsStartMatching) == true
        || write.GetText(PlayerKeys.CallbackMethod) == PropertyMessages.StartMatching;

    /// <summary>Why one with these tickets may not make, or join, a room of the mode; null when it may.</summary>
    public static string? RefusedEntry(int? mode, int tickets, bool makes) =>
        tickets >= LeastTickets ? null
        : mode == RoomModes.Qualifying
            ? makes ? "您的竞技券太少无法进入排位赛"
                : "您的竞技券太少无法和好友一起组队"
        : mode == RoomModes.Ladder ? "您的竞技券太少无法进入天梯赛"
        : null;
}
