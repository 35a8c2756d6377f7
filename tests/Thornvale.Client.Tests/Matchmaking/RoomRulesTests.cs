/*
 * Pins down the rules around rooms: who can be invited, what credit and tickets a guest needs,
 * whom a recruiting call concerns, and how calls and rooms are ordered for display. The rules are
 * called directly with small hand-made users, calls and rooms, so no connection is needed. The
 * limits are tested with values on either side of them.
 */
using SkiaSharp;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.CustomRooms;
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Social;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Text;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class RoomRulesTests : StageTest
{
    /// <summary>
    /// A number after "&amp;" is the second at which the match began, and the label counts the
    /// minutes begun since: from 941 to 1000 is 59 seconds, shown as 1, and from 940 it is 60,
    /// shown as 2. An invitation changes the label of an idle or searching friend, but the button
    /// still follows the status.
    /// </summary>
    [Theory]
    [InlineData(false, "房间中", false, "", "离线", false)]
    [InlineData(true, null, false, "", "在线", true)]
    [InlineData(true, "", true, "", "已邀请", true)]
    [InlineData(true, "房间中", false, "", "房间中", true)]
    [InlineData(true, "匹配中", false, "", "匹配中", false)]
    [InlineData(true, "匹配中", true, "", "已邀请", false)]
    [InlineData(true, "排位&941", false, "1", "分钟", false)]
    [InlineData(true, "匹配&940", true, "2", "分钟", false)]
    [InlineData(true, "排位&soon", false, "", "在线", false)]
    public void A_friend_can_be_invited_only_while_idle_or_in_a_room(
        bool isOnline,
        string? status,
        bool isInvited,
        string number,
        string word,
        bool canInvite
    )
    {
        var shown = InviteStatus.GetStatus(isOnline, status, isInvited, now: 1000);
        Assert.Equal(
            (number + MenuLocalization.Localization(word), canInvite),
            (RichText.Strip(shown.Text), shown.isShowInviteBtn)
        );
    }

    /// <summary>
    /// Credit is checked before tickets: a qualifying guest with 79 credit and no tickets is told
    /// about the credit. Plain matching asks for no tickets.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.Matching, 59, 0, "信誉分小于60分，无法进行匹配")]
    [InlineData(MatchModeType.Matching, 60, 0, null)]
    [InlineData(MatchModeType.Qualifying, 79, 0, "信誉分小于80分，无法进行排位赛")]
    [InlineData(MatchModeType.Qualifying, 80, 99, "您的竞技券太少无法和好友一起组队")]
    [InlineData(MatchModeType.LadderMatching, 94, 100, "信誉分小于95分，无法进行天梯赛")]
    [InlineData(MatchModeType.LadderMatching, 95, 100, null)]
    public void A_guest_needs_the_credit_and_tickets_of_the_mode(
        MatchModeType mode,
        int credit,
        int cash,
        string? toast
    ) => Assert.Equal(toast, ModeGates.CheckGuest(mode, new UserManager { CreditScore = credit, Cash = cash }));

    /// <summary>
    /// Each refused row differs from the accepted first one in a single value, so each condition is
    /// shown to be needed by itself.
    /// </summary>
    [Theory]
    [InlineData("1", "eu", 11, 100, true)]
    [InlineData("2", "eu", 11, 100, false)]
    [InlineData("1", "asia", 11, 100, false)]
    [InlineData("1", "eu", 10, 100, false)]
    [InlineData("1", "eu", 11, 99, false)]
    public void A_ladder_call_concerns_only_those_who_could_answer_it(
        string version,
        string region,
        int level,
        int cash,
        bool concerns
    )
    {
        var user = new UserManager
        {
            FixedRegion = region,
            rankLevel = level,
            Cash = cash,
        };
        var call = Call("room", MatchModeType.LadderMatching) with { version = "1", fixedRegion = "eu" };
        Assert.Equal(concerns, call.Concerns(user, version));
    }

    [Fact]
    public void Five_calls_wait_and_those_of_the_ladder_go_first()
    {
        // Calls 1 to 3 are of the ladder. The sixth call pushes out number 1, the oldest, although
        // ladder calls go first. Within each kind the newest leads, and an empty queue gives null.
        var queue = new RecruitQueue();
        foreach (var number in Enumerable.Range(1, 6))
            queue.Add(Call($"{number}", number <= 3 ? MatchModeType.LadderMatching : MatchModeType.Matching));
        Assert.Equal(
            ["3", "2", "6", "5", "4", null],
            Enumerable.Range(0, 6).Select(_ => queue.GetNextRecruitInfo()?.roomName).ToList()
        );
    }

    [Fact]
    public void The_list_holds_31_rooms_with_the_open_ones_on_top()
    {
        // Rooms 32 to 40 are cut off and the rest reversed, so room 31 comes first. A key of "0"
        // means no password, which leaves 31 as the private one.
        var rooms = Enumerable.Range(1, 40).Select(number => new RoomInfo($"{number}", 1, 6, [], false)).ToList();
        rooms[0].Properties[RoomKeys.GameStartTime] = 75L;
        rooms[29].Properties[RoomKeys.ROOM_KEY] = "0";
        rooms[30].Properties[RoomKeys.ROOM_KEY] = "******";

        var listed = ListedRoom.Arrange(rooms).ToList();
        Assert.Equal(Enumerable.Range(1, 31).Reverse(), listed.Select(room => int.Parse(room.Info.Name)));
        Assert.Equal([listed[0]], listed.Where(room => room.IsPrivate));
        Assert.Equal([listed[^1]], listed.Where(room => room.IsRunning));
    }

    [Fact]
    public void A_room_whose_match_is_running_has_a_greyed_half_clear_backing_and_an_open_one_a_white_one()
    {
        // Reversing alone would put the running room first, so this order also shows that open
        // rooms are moved above running ones.
        var (open, running) = (new RoomInfo("open", 1, 6, [], false), new RoomInfo("running", 2, 6, [], false));
        running.Properties[RoomKeys.GameStartTime] = 75L;
        var time = new DateTimeUtil(Stage.Clock);

        var rows = ListedRoom.Arrange([open, running]).Select(room => new RoomItem(room, time, () => { })).ToList();
        Assert.Equal(
            [("房间 1", SKColors.White), ("房间 2", new SKColor(200, 200, 200, 125))],
            rows.Select(row => (row.Name, row.Background))
        );
    }

    [Fact]
    public void An_unnamed_room_is_listed_by_its_number_in_the_same_words_in_every_language()
    {
        using var speaking = new InLanguage(Language.English);
        var rooms = Enumerable.Range(1, 3).Select(number => new RoomInfo($"{number}", 1, 6, [], false)).ToList();
        // A room with a name of its own still uses up its number, so its neighbours stay 1 and 3.
        rooms[1].Properties[RoomKeys.RoomName] = "Moss's den";
        Assert.Equal(["房间 3", "Moss's den", "房间 1"], ListedRoom.Arrange(rooms).Select(room => room.Title));
    }

    /// <summary>
    /// Version and region are left unset; the ladder test adds them, as its outcome depends on
    /// them.
    /// </summary>
    private static RecruitInfo Call(string room, MatchModeType mode) =>
        new()
        {
            type = RecruitInfo.MatchRecruit,
            roomName = room,
            modeType = (int)mode,
        };
}
