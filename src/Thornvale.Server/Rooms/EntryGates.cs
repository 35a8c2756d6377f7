namespace Thornvale.Server.Rooms;

/// <summary>
/// Who may sit down to which kind of match, by the credit score and the arena tickets of the player's rows: the
/// matched modes are for players of good conduct, and ranked and ladder play for those who can pay the least stake.
/// </summary>
internal static class EntryGates
{
    public const int LeastTickets = 100;

    private const int MatchingCredit = 60;
    private const int QualifyingCredit = 80;
    private const int LadderCredit = 100;
    private const int LadderGuestCredit = 95;

    /// <summary>Why the player may not make, or join, a room of the mode; null when it may.</summary>
    /// <param name="makes">The player makes the room, rather than joining one that another made.</param>
    public static string? Refused(int? mode, int tickets, int credit, bool makes) =>
        mode switch
        {
            RoomModes.Matching when credit < MatchingCredit => "信誉分小于60分，无法进行匹配",
            RoomModes.Qualifying when credit < QualifyingCredit => "信誉分小于80分，无法进行排位赛",
            RoomModes.Qualifying when tickets < LeastTickets => makes
                ? "您的竞技券太少无法进入排位赛"
                : "您的竞技券太少无法和好友一起组队",
            RoomModes.Ladder when tickets < LeastTickets => "您的竞技券太少无法进入天梯赛",
            RoomModes.Ladder when credit < (makes ? LadderCredit : LadderGuestCredit) => makes
                ? "信誉分小于100分，无法进行天梯赛"
                : "信誉分小于95分，无法进行天梯赛",
            _ => null,
        };
}
