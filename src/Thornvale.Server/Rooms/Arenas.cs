using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// The arenas of ranked play and what they stake: a party plays in one only while each of its players holds at least
/// its fee in arena tickets.
/// </summary>
internal static class Arenas
{
    /// <summary>The fee of each arena, by its index.</summary>
    public static IReadOnlyList<int> Fees { get; } = [100, 300, 1000, 5000, 20000];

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
}
