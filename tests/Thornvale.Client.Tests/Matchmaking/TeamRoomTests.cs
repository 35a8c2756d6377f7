/*
 * Drives the lobby, the team room and their pop-ups against a test server, as a player would use
 * them. Most tests start with OpenTeamRoom, which signs in, enters a quick match room and waits
 * for the player's own seat. They then act through Do or Press and wait with Until, because
 * answers from the room and the services arrive some time later. Further accounts come from
 * NewPlayerId, and Hear plays the part of a stranger who calls for team mates.
 */
using SkiaSharp;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Matchmaking.TeamRoom;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class TeamRoomTests : HubTest
{
    private static RoomView View => Hub.Screens.matchingRoomView;

    /// <summary>
    /// The ids in the three slots in tree order, null for an empty one. The tree is read anew at
    /// each access, so a condition given to Until sees changes.
    /// </summary>
    private static List<string?> Seated => [.. View.Descendants().OfType<MatchingPlayer>().Select(slot => slot.userId)];

    /// <summary>
    /// Takes every label of the chat box, so tests intersect it with the lines they sent. Intersect
    /// keeps the order of its first sequence, which lets them check the order too.
    /// </summary>
    private static IEnumerable<string> ChatLines =>
        View.Descendants().OfType<RoomChatBox>().Single().Descendants().OfType<Label>().Select(label => label.Text);

    [Fact]
    public async Task A_layout_that_finishes_late_does_not_bring_back_a_member_who_has_left()
    {
        var room = await OpenTeamRoom();
        var member = NewPlayerId();
        room.Properties[RoomKeys.Seats[1]] = member;

        // A stranger takes a request to describe, the player alone none.
        Do(() =>
        {
            // The slow layout has to start first and the quick one second. If the first still
            // applied its result when its answer came, the member would be back in the second
            // slot.
            View.SetPlayerInfosForUserIds(IdList.Join([User.ObjectId!, member]));
            View.SetPlayerInfos([room.LocalPlayer], isMasterClient: true);
        });
        // Each of these lookups is awaited, which gives the earlier request time to be answered.
        // Without them the check could pass only because the late answer had not come yet.
        for (var request = 0; request < 5; request++)
            Await(() => FriendsAPI.Instance.SearchUserById(member));
        Assert.Equal([User.ObjectId, null, null], Seated);
    }

    [Theory]
    [InlineData(false, FriendRequestToast.Sent)]
    [InlineData(true, FriendRequestToast.Failed)]
    public async Task A_friend_request_from_a_slot_is_told_as_sent_only_when_the_service_took_it(
        bool isRefused,
        string toast
    )
    {
        var room = await OpenTeamRoom();
        var member = NewPlayerId();
        // Blocking comes before the request, so that the service turns it down and the toast tells
        // of the failure.
        if (isRefused)
            Block(member);
        room.Properties[RoomKeys.Seats[1]] = member;
        Do(() => View.SetPlayerInfosForUserIds(IdList.Join([User.ObjectId!, member])));
        var slot = View.Descendants().OfType<MatchingPlayer>().ElementAt(1);
        // Waits for the id and the button together, since the next step clicks the button and
        // would fail on null.
        Until(() => slot.userId == member && AddFriendButton(slot) is not null);

        Do(AddFriendButton(slot)!.Clicked!);
        // The button goes with the click itself, before the service has answered and whatever it
        // will answer, so a second request cannot follow meanwhile.
        Assert.Null(AddFriendButton(slot));
        Until(() => Toasts.Any());
        // Half a second more gives a second, contradicting toast the chance to show up, as the
        // list must hold exactly one.
        Stage.Advance(0.5f);

        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
    }

    [Fact]
    public async Task The_party_cannot_start_until_its_absent_members_are_dropped_or_gone()
    {
        var room = await OpenTeamRoom();
        var (kicked, strayed) = (NewPlayerId(), NewPlayerId());
        // Kept in a variable because the test later changes this same record, the one the friends
        // list holds.
        TempFriendsInfo atResults = new() { UserId = strayed, RichPresence = FriendStatus.Of(FriendStatus.Settling) };
        User.tempFriendInfos.Add(atResults);
        // The player's own id is listed second, yet it takes the first slot; the other two follow
        // in list order.
        Hub.Party.previousMatchAllPlayerInfos.AddRange([strayed, User.ObjectId!, kicked]);
        // Only the player itself is in the room, so the two other seats are filled from the
        // previous match's list.
        Do(() => View.SetPlayerInfos(room.Players, isMasterClient: true));
        Until(() => Seated.SequenceEqual([User.ObjectId, strayed, kicked]));

        var start = View.Find<Button>("StartMatching")!;
        Press("exit");
        // One absentee is dropped and the other still holds a seat, which is enough to keep the
        // start button closed.
        Until(() => Seated.SequenceEqual([User.ObjectId, strayed, null]));
        Assert.False(start.Interactable);
        Assert.Equal(new SKColor(200, 200, 200, 128), start.Label.Colour);

        // Nothing tells the view of this change. It has to notice by itself that the friend is no
        // longer at the results, and then free the seat.
        atResults.RichPresence = FriendStatus.Cleared();
        Until(() => start.Interactable);
        Assert.Equal([User.ObjectId, null, null], Seated);
        Assert.Equal(SKColors.White, start.Label.Colour);
    }

    [Fact]
    public async Task Inviting_a_player_lifts_their_ban_and_cannot_be_repeated_at_once()
    {
        var room = await OpenTeamRoom();
        var invitee = NewPlayerId();
        User.recentlyInfos.Add(new() { UserId = invitee });
        // The invitee stands in the list twice, so lifting the ban must take out both entries and
        // leave just "other".
        room.Set(RoomKeys.KickPlayers, $"{invitee}&other&{invitee}");
        // The ban must have reached the room before the invitation goes out, or there would be
        // nothing to lift.
        Until(() => room.Properties.ContainsKey(RoomKeys.KickPlayers));
        Press("最近");
        Until(() => Shows("Invite"));

        // Adding the two delegates makes one call that clicks twice with no frame in between. Both
        // are fetched before either runs, so the second click happens even if the first changes
        // the button. A single toast shows that it had no effect.
        Do(View.Find<Pressable>("Invite")!.Clicked! + View.Find<Pressable>("Invite")!.Clicked);
        Assert.Single(Toasts, MenuLocalization.Localization("已邀请该玩家"));
        Until(() => room.Properties.GetText(RoomKeys.KickPlayers) == "other");
    }

    [Fact]
    public async Task An_invitation_of_this_version_leads_from_one_team_room_into_another()
    {
        var own = await OpenTeamRoom();
        var host = PeerIn(own);
        // The peer has to leave the player's room and be back on the master server before it can
        // open a room of its own.
        host.LeaveRoom();
        Until(() => host.State == RoomClientState.OnMaster);
        host.JoinOrCreateRoom(
            "moss",
            new()
            {
                MaxPlayers = 3,
                Properties = new() { [RoomKeys.Seats[0]] = host.UserId },
            }
        );
        Until(() => host.CurrentRoom is not null);

        // A leftover of the last match, which must be gone once the player has moved to the other
        // room.
        Hub.Party.previousMatchAllPlayerInfos.Add(NewPlayerId());
        // The two refusals have to come first. IsOffered reads only whether the pop-up is open,
        // and after an accepted invitation it would be open already.
        Assert.False(IsOffered("moss", "0.0.0"));
        Assert.False(IsOffered(own.Name, Hub.Version));
        Assert.True(IsOffered("moss", Hub.Version));
        Do(MainMenu.Instance!.PopUp.Find<Pressable>("Confirm")!.Clicked!);
        Until(() => Hub.Room?.Name == "moss" && View.Active && Seated.Contains(User.ObjectId));
        Assert.Empty(Hub.Party.previousMatchAllPlayerInfos);

        bool IsOffered(string room, string version)
        {
            var invitation = new FriendInvite(room, (int)MatchModeType.Matching, version, "Moss").ToText();
            Do(() => Hub.Screens.Invitations.OnFriendInvite(host.UserId!, invitation));
            return MainMenu.Instance!.PopUp.Active;
        }
    }

    [Fact]
    public async Task A_party_that_has_set_out_takes_no_offer_and_hears_no_stranger()
    {
        await OpenTeamRoom();
        // Gives the player the amount the mode gates name, so that a lack of cash is not what
        // keeps the offer from being taken.
        User.Cash = ModeGates.LeastCash;
        var card = Stage.Root.Descendants().OfType<RecruitPopUp>().Single();
        Hear(MatchModeType.Qualifying, players: 1);
        Assert.True(card.Active);

        Do(Hub.Party.OnStartMatching);
        Until(() => Hub.Party.isMatching);
        Do(() =>
        {
            // The offer was for a qualifying match, so a mode that is still Matching afterwards
            // shows that the click changed nothing.
            card.Clicked!();
            View.UpdateChatInfo("stranger", "theirs");
            View.UpdateChatInfo(User.ObjectId!, "ours");
        });
        Assert.Equal((MatchModeType.Matching, false), (Hub.modeType, Hub.Trip.isInvitation));
        Assert.Equal(["ours"], ChatLines.Intersect(["theirs", "ours"]));
        Stage.Advance(0.25f);
        Assert.False(card.Active);
    }

    [Fact]
    public async Task An_offline_friend_is_named_and_ranked_in_the_lists_own_grey()
    {
        await SignIn();
        // The friendship is made before the lobby opens, so that the list has a row to show.
        BefriendedBy(Await(() => Server.NewPlayer()));
        OpenLobby();
        EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        Until(() => View.Descendants().OfType<InviteFriendsItem>().Any(row => row.ActiveInTree));
        var row = View.Descendants().OfType<InviteFriendsItem>().First(row => row.ActiveInTree);
        // The two labels are found by the shape of the row: the name stands before a picture 20
        // high, the rank after one 30 high. A change to those sizes leaves the sequences empty and
        // First throws.
        var lines = row.Descendants()
            .OfType<Thornvale.Engine.Layout.Row>()
            .Where(line => line.Children.Count == 2)
            .ToList();
        var name = lines
            .Where(line => line.Children[1] is Thornvale.Engine.Drawing.Picture { Size.Y: 20 })
            .Select(line => line.Children[0])
            .OfType<Label>();
        var rank = lines
            .Where(line => line.Children[0] is Thornvale.Engine.Drawing.Picture { Size.Y: 30 })
            .Select(line => line.Children[1])
            .OfType<Label>();
        var grey = new SKColor(0x6A, 0x6E, 0x73);
        Assert.Equal((grey, grey), (name.First().Colour, rank.First().Colour));
    }

    [Fact]
    public async Task The_chat_keeps_its_newest_thirty_lines_with_the_newest_on_top()
    {
        await OpenTeamRoom();
        string[] lines = [.. Enumerable.Range(1, 31).Select(number => $"line {number}")];
        Do(() => Array.ForEach(lines, line => View.UpdateChatInfo(User.ObjectId!, line)));
        Assert.Equal(Enumerable.Reverse(lines[1..]), ChatLines.Intersect(lines));
    }

    [Fact]
    public async Task The_first_call_ever_asks_with_the_reward_in_smaller_yellow_type_below()
    {
        await OpenTeamRoom();
        Press("Recruit");
        var dialog = Stage.Root.Descendants().OfType<PopUpUI>().Single(popUp => popUp.ActiveInTree);
        // Both phrases go through the localisation here too, so the test fixes the line break and
        // the markup but not the language.
        Assert.Equal(
            LocalizationUtil.Localization("向大厅内的玩家发送招募信息")
                + "\n<size=70%><color=yellow>"
                + LocalizationUtil.Localization("每日首次招募奖励50金币")
                + "</color></size>",
            dialog.Message.Text
        );
    }

    [Fact]
    public async Task A_first_call_confirmed_after_the_room_has_filled_earns_nothing()
    {
        var room = await OpenTeamRoom();
        Press("Recruit");
        // The dialog is already open when two peers take the last two of the three places. The
        // room must therefore be looked at again on Confirm, not only when the dialog opens.
        PeerIn(room);
        PeerIn(room);
        Press("Confirm");
        Assert.Equal("", Hub.Services.Store.GetString("local_recruit_date"));
    }

    [Fact]
    public async Task A_dropped_call_makes_way_for_the_next_and_odd_ranks_are_left_out()
    {
        await SignIn();
        OpenLobby();
        // Hear calls this handler directly, so it has to be registered first.
        Until(() => ChatAPI.Instance.onRecruit is not null);
        var card = Stage.Root.Descendants().OfType<RecruitPopUp>().Single();
        // Three calls arrive before any is answered, and the card shows one at a time. The first
        // gives way after twelve seconds, the second after twelve more, and the ladder call with
        // five players never gets a turn.
        Hear(MatchModeType.Matching, players: 1);
        Hear(MatchModeType.Qualifying, players: 2);
        Hear(MatchModeType.LadderMatching, players: 5);
        Assert.Contains("1/3", Texts());

        Stage.Advance(12);
        Assert.True(card.Active);
        Assert.Contains("2/3", Texts());
        Stage.Advance(12);
        Assert.False(card.Active);

        IEnumerable<string> Texts() => card.Descendants().OfType<Label>().Select(label => label.Text);
    }

    [Fact]
    public async Task Relief_that_is_not_due_lets_the_next_pop_up_open()
    {
        await SignIn();
        User.Cash = 100;
        OpenLobby();
        var (menu, hasOpened) = (MainMenu.Instance!, false);
        // The relief is queued first. If it kept its turn while it is not due, the action behind
        // it would never run and the wait below would not end.
        menu.PopUpManager.AddPopUpAction(PopUpManager.CashGrants, menu.Player.ShowCashGrants!);
        menu.PopUpManager.AddPopUpAction(PopUpManager.SignInFirstWeek, () => hasOpened = true);
        Until(() => hasOpened);
        Assert.False(menu.Screen<CashGrantsView>().Active);
    }

    /// <summary>
    /// Hands a made-up call straight to the chat handler, which the lobby must have registered by
    /// then. Version and region are the listener's own, so the call is not passed over for those.
    /// The missing picture and the ranks -4 and 900 go with each call, so tests that show the card
    /// also show that it copes with them.
    /// </summary>
    private void Hear(MatchModeType mode, int players)
    {
        var call = new RecruitInfo
        {
            type = RecruitInfo.MatchRecruit,
            modeType = (int)mode,
            version = Hub.Version,
            fixedRegion = User.FixedRegion,
            playerCount = players,
            playerAvatarUrls = [null, "avatar:fox-2", "avatar:fox-3", "avatar:fox-1"],
            playerRankLevels = [-4, 900],
        };
        Do(() => ChatAPI.Instance.onRecruit!(new("", "stranger", 0, call.ToJson())));
    }

    [Theory]
    [InlineData(-1, "  1/6")]
    [InlineData(int.MaxValue, "")]
    public async Task The_party_popup_opens_with_one_dot_and_five_spaces_and_goes_on_with_six_once_counted(
        int smallLobbySize,
        string count
    )
    {
        await OpenTeamRoom();
        (User.rankLevel, Hub.Memory.lastArenaIndex, Hub.matchLevel) = (7, 1, MatchLevels.Highest);
        // With -1 the opening text carries the count 1/6, with the largest int it leaves the count
        // out.
        User.quickMatchConfig!.lobbyPlayerCount = smallLobbySize;
        var searching = MenuLocalization.Localization("匹配中");
        // Finds the label by its first word at each call, so it follows the text as the dots and
        // the time change.
        string Shown() =>
            Hub
                .Screens.matchingPopUpView.Descendants()
                .OfType<Label>()
                .First(label => label.Text.StartsWith(searching))
                .Text;

        Do(Hub.Party.OnStartMatching);
        Until(() => Hub.Screens.matchingPopUpView.Active);
        var opening = Shown();
        Assert.Equal(searching + ".     \n<size=30>00:00" + count + "</size>", opening);

        Until(() => Hub.isMatching && Shown() != opening);
        Assert.Matches(@"^\.{1,3} +$", Shown()[searching.Length..Shown().IndexOf('\n')]);
        // Dots and spaces together fill seven places, one more than in the opening text: one dot
        // leaves six spaces, three dots leave four.
        Assert.Equal(7, Shown().IndexOf('\n') - searching.Length);
    }

    /// <summary>
    /// Returns only once the player sits in the first slot. Tests that write a member into the
    /// second seat rely on that.
    /// </summary>
    private async Task<Room> OpenTeamRoom()
    {
        await SignIn();
        OpenLobby();
        var room = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        Until(() => Seated[0] == User.ObjectId);
        return room;
    }

    /// <summary>
    /// Gives null both for a slot without the button and for one that hides it, and throws if two
    /// are visible.
    /// </summary>
    private static RoundButton? AddFriendButton(MatchingPlayer slot) =>
        slot.Descendants()
            .OfType<RoundButton>()
            .SingleOrDefault(button => button.Name == "add-friend" && button.ActiveInTree);

    /// <summary>
    /// Makes a new account on the server at each call, so the id belongs to a player that the
    /// services can look up.
    /// </summary>
    private string NewPlayerId() => Await(() => Server.NewPlayer()).Users.Current!.ObjectId!;
}
