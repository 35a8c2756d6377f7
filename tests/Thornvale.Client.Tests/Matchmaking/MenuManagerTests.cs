/*
 * Plays the way into, through and back to a match on a signed-in client, with a test server, room
 * service and relay answering it and further room clients acting as the other people. Most tests
 * sign in, open the lobby, enter a team room and start matching, then wait with Until for a state
 * to arrive, because the answers come over connections in their own time. Hub is the client's
 * current hub and is replaced when a lost connection is recovered, so tests that cross a reconnect
 * keep the first one in a local to compare with. The private helpers at the end bring a test to
 * the common starting points: alone in a match, queued with a member, or in a running duel.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Search;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Platform.Store;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class MenuManagerTests : HubTest
{
    /// <summary>
    /// One person and five bots fill the six places. The boosts show who is weakened: the player's
    /// own team A stays at 0 while team B starts at -0.1.
    /// </summary>
    [Fact]
    public async Task A_lone_newcomer_plays_ranked_through_the_relay_against_weakened_bots()
    {
        await SignIn();
        StartAlone(modes => modes.PlayQualifying(), rankLevel: 3);

        // The server decides every match that moves a rank, so even one played alone goes through the relay.
        var config = SimRunner.Default!.Verified!.RuntimeConfig;
        Assert.Equal(
            (RunnerMode.Multiplayer, GameNetMode.Multiplayer, 5, true, Hub.Room?.Name),
            (
                SimRunner.Default!.Mode,
                config.GameNetMode,
                config.AiPlayerCount.AsInt,
                Hub.Memory._isSoloQualifying,
                Hub.Memory.lastRoomName
            )
        );
        Assert.Equal(0, config.AiIncreaseInitValueTeamA.AsFloat);
        Assert.Equal(-0.1f, config.AiIncreaseInitValueTeamB.AsFloat, tolerance: 0.001f);
    }

    /// <summary>
    /// With nobody else in the room, the side is kept in Hub.TeamID and no team key is written
    /// under the player's id. The room properties carry just the head counts, 1 and 0.
    /// </summary>
    [Fact]
    public async Task A_newcomer_with_a_room_of_its_own_is_told_its_side_and_the_room_only_the_counts()
    {
        await SignIn();
        StartAlone(modes => modes.PlayGame(MatchModeType.Matching));

        var room = Hub.Room!.Properties;
        Assert.Equal(
            (1, 0, false, Sides.A),
            (
                room.GetInt(RoomKeys.PlayerCountTeamA),
                room.GetInt(RoomKeys.PlayerCountTeamB),
                room.ContainsKey(User.ObjectId + RoomKeys.TeamSuffix),
                Hub.TeamID
            )
        );
    }

    [Fact]
    public async Task A_newcomer_who_masters_a_room_of_strangers_still_gives_everyone_a_side()
    {
        await SignIn();
        var (matchRoom, stranger) = SearchAlongsideStranger();
        // Guards the premise: if new accounts came with three or more matches, the test would pass
        // without ever meeting the newcomer's case.
        Assert.True(User.totalField < 3);

        Do(() => Hub.Starter.StartGame(playSound: false));
        Until(() => Hub.gameHasStarted);
        // Unlike a newcomer alone, this master must publish a key for each person, since the
        // stranger can learn its side only from the room.
        Assert.All(
            [User.ObjectId!, stranger.UserId!],
            userId => Assert.True(matchRoom.Properties.ContainsKey(userId + RoomKeys.TeamSuffix))
        );
    }

    [Fact]
    public async Task The_tutorial_match_seats_the_player_on_team_A_with_no_message_pending_against_held_back_bots()
    {
        await SignIn();
        // Must be set before the lobby opens, because opening it is what starts the tutorial
        // match; no mode is pressed in this test.
        User.isCompletedNoviceGuidanceGame = false;
        OpenLobby();
        Until(() => SimRunner.Default?.Verified is not null);

        var own = Hub.Room!.LocalPlayer.Properties;
        Assert.Equal(
            (Sides.A, PropertyMessages.None, Sides.A),
            (own.GetInt(PlayerKeys.Team), own.GetText(PlayerKeys.CallbackMethod), Hub.TeamID)
        );
        var config = SimRunner.Default!.Verified!.RuntimeConfig;
        // Raw values are compared so that the check is exact and needs no tolerance for the
        // conversion to float.
        Assert.Equal((0, -9828), (config.AiIncreaseInitValueTeamA.Raw, config.AiIncreaseInitValueTeamB.Raw));
    }

    [Fact]
    public async Task A_first_ranked_match_before_the_lobby_tour_holds_back_the_opposing_bots()
    {
        await SignIn();
        // This is the lobby tour's flag, not the tutorial match's isCompletedNoviceGuidanceGame.
        // It is the one difference in setup from the lone newcomer's ranked match, whose team B is
        // held back by another amount.
        User.isCompletedNoviceGuidance = false;
        StartAlone(modes => modes.PlayQualifying(), rankLevel: 3);

        var config = SimRunner.Default!.Verified!.RuntimeConfig;
        Assert.Equal((0, -9828), (config.AiIncreaseInitValueTeamA.Raw, config.AiIncreaseInitValueTeamB.Raw));
        // Starting the match sets the flag itself, with no lobby tour taken.
        Assert.True(User.isCompletedNoviceGuidance);
    }

    [Fact]
    public async Task A_rejoin_refused_as_still_active_is_tried_ten_times_and_then_given_up_without_a_toast()
    {
        await SignIn();
        OpenLobby();
        EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        // Held as the interface so that refusals can be handed in directly, at an exact count,
        // without bringing the room service to refuse.
        IRoomCallbacks recovery = Hub.Recovery;
        for (var refusal = 0; refusal < 10; refusal++)
            Do(() => recovery.OnJoinRoomFailed(RoomError.StillActive, ""));
        // The tenth refusal still leaves the rejoin running with its pop-up open; only the
        // eleventh, below, gives it up. Checking both sides catches a limit that is off by one.
        Assert.True(User.isReconnect && Hub.Screens.reconnectPopUp.Active);
        Assert.Contains(Logged, line => line.EndsWith("Trying again (10/10)"));

        Do(() => recovery.OnJoinRoomFailed(RoomError.StillActive, ""));
        // Forgetting the room name is part of giving up, since a remembered room is what a later
        // connection would try to rejoin.
        Assert.Equal(
            (false, false, null),
            (User.isReconnect, Hub.Screens.reconnectPopUp.Active, Hub.Memory.lastRoomName)
        );
        Assert.Empty(Toasts);
    }

    [Theory]
    [InlineData(false, "匹配失败")]
    [InlineData(true, "服务器繁忙，请稍后再试")]
    public async Task A_search_or_room_that_the_service_refuses_is_ended_and_said_to_have_failed_rather_than_shown_as_running(
        bool isCreation,
        string toast
    )
    {
        await SignIn();
        OpenLobby();
        Do(Hub.Modes.AIMatchPlay);
        // Without a search on screen first, the checks below would hold even if the refusal were
        // ignored.
        Assert.True(Hub.Screens.matchingPopUpView.Active);

        IRoomCallbacks recovery = Hub.Recovery;
        Do(() =>
        {
            if (isCreation)
                recovery.OnCreateRoomFailed(RoomError.InvalidOperation, "");
            else
                recovery.OnJoinRandomFailed(RoomError.InvalidOperation, "");
        });
        Assert.Equal((false, false), (Hub.isMatching, Hub.Screens.matchingPopUpView.Active));
        // Comparing the whole list also rules out a second toast for the same failure.
        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
    }

    [Fact]
    public async Task A_player_yet_to_be_given_a_side_is_shown_on_team_A()
    {
        await SignIn();
        OpenLobby();
        var room = EnterRoom(modes => modes.PlayGame(MatchModeType.Solo));
        var peer = PeerIn(room);
        Stage.Advance(1);

        // Confirms that the peer really has no side yet; otherwise its name under TeamA could come
        // from an assigned team and not from the fallback.
        Assert.Null(room.Players.Single(player => player.UserId == peer.UserId).Properties.GetInt(PlayerKeys.Team));
        var teamA = Hub.Screens.roomPanel.Find("TeamA")!;
        Assert.Contains(
            teamA.Descendants().OfType<Thornvale.Engine.Text.Label>(),
            label => label.Text == peer.Nickname
        );
    }

    [Fact]
    public async Task A_match_played_alone_is_rejoined_after_a_lost_connection_as_any_relayed_match_is()
    {
        await SignIn();
        StartAlone(modes => modes.PlayGame(MatchModeType.Matching));
        // Taken before the connection drops, because Hub gives the new hub after recovery and the
        // room name has to be compared with the one being played.
        var (first, room) = (Hub, Hub.Room!.Name);

        Do(() => first.Client!.Drop(DisconnectCause.ServerTimeout));
        // A different hub alone is not enough: the match must also be running again in it before
        // the runner's mode says anything.
        Until(() => Hub != first && Hub.gameHasStarted);
        Assert.Equal(
            (RunnerMode.Multiplayer, false, room),
            (SimRunner.Default!.Mode, Hub.Launcher._isLocalMode, Hub.Memory.lastRoomName)
        );
    }

    [Fact]
    public async Task A_match_already_booked_keeps_its_result_screen_when_the_connection_drops()
    {
        await SignIn();
        StartAlone(modes => modes.PlayGame(MatchModeType.Matching));
        var first = Hub;
        // As the settlement does when it books the match.
        Do(() => first.Memory.lastRoomName = null);

        Do(() => first.Client!.Drop(DisconnectCause.ServerTimeout));
        Until(() => first.Client!.State == RoomClientState.Disconnected);
        // Nothing is meant to happen, so there is no event to wait for. The clock is moved on to
        // give an unwanted reconnect the time to show itself.
        Stage.Advance(8);
        Assert.Same(first, Hub);
    }

    [Fact]
    public async Task A_party_holds_seats_for_its_members_and_a_cancel_brings_it_back_reporting_the_time_waited_rather_than_zero()
    {
        await SignIn();
        var (teamRoom, matchRoom, member) = QueueWithMember();
        var leader = matchRoom.LocalPlayer.Properties;
        Assert.Equal(
            (member.UserId, "1"),
            (leader.GetText(PlayerKeys.ExpectedUsers), leader.GetText(PlayerKeys.PlayersQualifyingLevel))
        );

        Do(Hub.Party.OnMatchCancel);
        Until(() => Hub.Room is { IsPartyMatching: false } room && room.Name == teamRoom.Name);
        Assert.False(Hub.isMatching);
        // The last matching line is taken because the search may have written earlier events of
        // the same kind to the file.
        var cancel = File.ReadLines(Profile.Data.PathOf(Analytics.FileName)).Last(line => line.Contains("#match_data"));
        // The player has waited for a room by now, so a zero would mean that the clock was cleared
        // before the report was made.
        Assert.True((float)JsonNode.Parse(cancel)!["properties"]!["#match_waitingTime"]! > 0);
    }

    [Fact]
    public async Task A_member_whose_level_has_not_arrived_does_not_take_the_level_of_the_next()
    {
        await SignIn();
        OpenLobby();
        var teamRoom = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        // The server shows the rank that the account's own row holds; the operator puts it, since the player's own
        // saves climb only with the matches the server saw them win.
        var rankedAccount = Await(() => Server.NewPlayer());
        var rankedId = rankedAccount.Users.Current!.ObjectId;
        Await(() => Server.Put($$"""{ "QualifyingForm": [{ "userId": "{{rankedId}}", "level": 9 }] }"""));
        // This peer never publishes a qualifying level, which is the gap the test is about. It
        // joins before the ranked one, so a list that skipped gaps would put 9 in its place.
        var unranked = PeerIn(teamRoom);
        var ranked = Peer(rankedAccount);
        ranked.JoinRoom(teamRoom.Name);
        Until(() => ranked.CurrentRoom is not null && teamRoom.Holds(ranked.UserId));
        ranked.LocalPlayer!.SetProperties(new() { [PlayerKeys.QualifyingLevel] = 9 });
        // The level has to reach the player's own copy of the room, not just the peer's, before
        // the party sets out.
        Until(() =>
            teamRoom.Players.Any(player =>
                player.UserId == ranked.UserId && player.Properties.ContainsKey(PlayerKeys.QualifyingLevel)
            )
        );
        User.quickMatchConfig!.lobbyPlayerCount = -1;
        Hub.matchLevel = MatchLevels.Highest;
        Do(Hub.Party.OnStartMatching);
        Until(() => Hub.Room is { } room && room != teamRoom && room.Roster.CheckPlayerPropertiesReady());

        var leader = Hub.Room!.LocalPlayer.Properties;
        // Ids and levels are matched by position: the first id goes with 1, given for the missing
        // level, and the second with 9. Dropping the gap would leave "9" against two ids.
        Assert.Equal(
            (IdList.Join([unranked.UserId!, ranked.UserId!], '/'), "1&9"),
            (leader.GetText(PlayerKeys.ExpectedUsers), leader.GetText(PlayerKeys.PlayersQualifyingLevel))
        );
    }

    /// <summary>
    /// The room goes from OwnLevelsOnly to OpenAtThree when three are in it, and to Open only when
    /// five are in it and the wait has run out. Opening is not starting, so the match must still be
    /// waiting at the end.
    /// </summary>
    [Fact]
    public async Task A_second_level_room_of_five_opens_to_every_level_once_its_wait_is_over_and_not_before()
    {
        await SignIn();
        // A room is of its maker's level, as the account's statistics hold it: put by the operator, for matches played
        // before the history that the server judges a player's own counters by.
        var statistics = new Dictionary<string, object>
        {
            ["userId"] = User.ObjectId!,
            ["totalField"] = 50,
            ["matchData"] = MatchStatistics.Starting(matchesPlayed: 50),
        };
        await Server.Put(System.Text.Json.JsonSerializer.Serialize(new { BattleData = new[] { statistics } }));
        OpenLobby();
        var teamRoom = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        // The ladder score arrives with the account's records. Waiting for it keeps a late read
        // from overwriting the rank, arena and match level set by hand below.
        Until(() => User.LadderScore > 0);
        (User.rankLevel, Hub.Memory.lastArenaIndex) = (7, 1);
        User.quickMatchConfig!.lobbyPlayerCount = -1;
        Hub.matchLevel = MatchLevels.HighestBeginner;
        var strangers = Enumerable.Range(0, 4).Select(_ => Peer()).ToList();

        Do(Hub.Party.OnStartMatching);
        Until(() => Hub.Room is { } room && room != teamRoom && room.Roster.CheckPlayerPropertiesReady());
        var matchRoom = Hub.Room!;
        int? Mixing() => matchRoom.Properties.GetInt(RoomKeys.IS_GAMUT_MATCH);
        // Returns once the match room holds all the given peers and one more frame has run, so
        // that the search has had a frame in which to react to the new head count.
        void Join(params RoomClient[] peers)
        {
            foreach (var peer in peers)
                peer.JoinRoom(matchRoom.Name);
            UntilHeard(() => peers.All(peer => matchRoom.Holds(peer.UserId)));
            Stage.Step(Stage.FrameTime);
        }
        Assert.Equal((MatchLevels.HighestBeginner, (int)LevelMixing.OwnLevelsOnly), (matchRoom.Level, Mixing()));

        Join(strangers[0], strangers[1]);
        // The maker and two strangers make three, and the room opens to that number without the
        // wait being over.
        Assert.Equal((int)LevelMixing.OpenAtThree, Mixing());
        Join(strangers[2], strangers[3]);
        Assert.Equal((5, (int)LevelMixing.OpenAtThree), (matchRoom.Roster.GetPlayerCount(), Mixing()));

        // The wait of a second-level room is drawn from 26 to 29 seconds.
        while (Hub.Search.matchTime + Stage.FrameTime < 26)
            Stage.Step(Stage.FrameTime);
        // The loop stops while one more frame would reach 26, so even the shortest possible wait
        // cannot have ended yet.
        Assert.Equal((int)LevelMixing.OpenAtThree, Mixing());
        // Runs a frame past the longest possible wait, so the result does not depend on the time
        // that was drawn.
        while (Hub.Search.matchTime <= 29 + Stage.FrameTime)
            Stage.Step(Stage.FrameTime);
        Assert.Equal((int)LevelMixing.Open, Mixing());
        Assert.False(matchRoom.HasStarted);
    }

    [Fact]
    public async Task The_teams_are_drawn_once_and_a_stranger_cannot_call_the_party_back()
    {
        await SignIn();
        var (_, matchRoom, member) = QueueWithMember();
        var stranger = PeerIn(matchRoom);
        // The stranger names the party's leader as the one who cancels, which would send the party
        // back to its team room if it were heeded.
        stranger.LocalPlayer!.Post(
            PropertyMessages.MatchCancel,
            new() { [PlayerKeys.CancelPlayerInfo] = User.ObjectId }
        );
        // The server refuses the call, and the stranger's next write shows that it has been heard.
        stranger.LocalPlayer!.SetProperties(new() { [PlayerKeys.PropertiesReady] = "1" });
        Until(() => matchRoom.Players[^1].Properties.ContainsKey(PlayerKeys.PropertiesReady));
        Assert.False(matchRoom.Players[^1].Properties.ContainsKey(PlayerKeys.CancelPlayerInfo));

        Do(() => Hub.Starter.StartGame(playSound: false));
        // The second call comes before the match has begun to run. Drawing again would give the
        // teams, and the parameters of the match, twice.
        Do(() => Hub.Starter.StartGame(playSound: false));
        Until(() => Hub.gameHasStarted);
        Assert.Single(Logged, line => line.StartsWith("match start params"));
        // The member shares team A with its leader, so the draw kept the party together.
        Assert.Equal(Sides.A, matchRoom.Properties.GetInt(member.UserId + RoomKeys.TeamSuffix));
    }

    [Fact]
    public async Task Of_two_teammates_who_pick_a_hero_at_once_only_the_first_gets_it()
    {
        var (room, peer) = await StartDuel();
        // A team of one has no teammate: the master makes room on team A first.
        Do(() => room.SetProperties(new() { [RoomKeys.TeamSize] = 2 }));
        Until(() => peer.CurrentRoom!.Properties.GetInt(RoomKeys.TeamSize) == 2);
        // The peer came in as a spectator and has to change sides, since the rule is between
        // teammates.
        peer.CurrentRoom!.LocalPlayer.SetProperties(new() { [PlayerKeys.Team] = Sides.A });
        Until(() =>
            SimRunner.Default?.Verified is { Globals.Status: GamePlayStatus.Lobby } && room.Roster.CountOn(Sides.A) == 2
        );

        // Each picks through its own connection: nobody may write another's pick, not even the master.
        var (mate, mateHere, own) = (peer.CurrentRoom!.LocalPlayer!, room.Players[1], room.LocalPlayer);
        mate.Post(PropertyMessages.ChoseHero, new() { [PlayerKeys.Chose] = 4 });
        Until(() => mateHere.Properties.GetInt(PlayerKeys.Chose) == 4);
        own.Post(PropertyMessages.ChoseHero, new() { [PlayerKeys.Chose] = 4 });
        // The two connections are not ordered with each other: only the master's own request coming back tells that
        // it has been answered, while its grant to the teammate is still on its way.
        Until(() => own.Properties.GetInt(PlayerKeys.Chose) == 4);
        // Both have 4 as their wish, but only the teammate has it confirmed. A refused request
        // leaves Chose as asked, so ConfirmChose is the one to read for who owns a hero.
        Assert.Equal((4, false), (mateHere.Properties.GetInt(PlayerKeys.ConfirmChose), IsConfirmed(own, 4)));

        // Once the teammate has let the hero go, it is the master's to ask for.
        mate.Post(PropertyMessages.ChoseHero, new() { [PlayerKeys.Chose] = 5 });
        // The confirmed change to 5 is what frees hero 4. Asking again before it could meet the
        // old grant and be refused.
        Until(() => peer.LocalPlayer!.Properties.GetInt(PlayerKeys.ConfirmChose) == 5);
        // The earlier refusal is not remembered as a claim; the master has to post its request
        // again.
        own.Post(PropertyMessages.ChoseHero, new() { [PlayerKeys.Chose] = 4 });
        Until(() => IsConfirmed(own, 4));

        static bool IsConfirmed(RoomPlayer player, int hero) =>
            player.Properties.GetInt(PlayerKeys.ConfirmChose) == hero;
    }

    [Fact]
    public async Task A_relay_that_refuses_the_player_is_explained_in_a_fresh_lobby_and_not_tried_again()
    {
        await StartDuel();
        var first = Hub;

        // The same account enters the match from somewhere else.
        using var elsewhere = new RelayLink(first.Client!);
        Do(() => elsewhere.Open(new([], PlayerCount: 2, ContentHash: 0, IsSpectator: false)));
        Until(() =>
        {
            // The second link is pumped by hand inside the wait, because the hub receives only for
            // its own link.
            Do(elsewhere.Receive);
            return Hub != first;
        });
        Stage.Advance(1);
        Assert.Equal([MenuLocalization.Localization("账号已在其他设备进入对局")], Toasts);
        // With the room name gone the fresh lobby has nothing to rejoin; keeping it would lead
        // straight back to the same refusal.
        Assert.Equal((null, false), (Hub.Memory.lastRoomName, Hub.reconnecting));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_newcomer_waits_on_a_pop_up_for_the_tutorial_match_which_a_lost_server_does_not_leave_behind(
        bool isServerUp
    )
    {
        await SignIn();
        User.isCompletedNoviceGuidanceGame = false;
        // The server goes down after signing in but before the lobby opens, so the tutorial is
        // asked for and cannot be carried through.
        if (!isServerUp)
            await Server.Stop();
        OpenLobby();
        Until(IsLoadingTheTutorial);

        if (isServerUp)
            Until(() => SimRunner.Default?.Verified?.RuntimeConfig.MatchModeType == MatchModeType.NoviceGuidance);
        else
            Until(() => !IsLoadingTheTutorial());

        // A pop-up that is still in the tree but hidden does not count, and neither does a main
        // menu that does not exist yet: its null compares as not true.
        static bool IsLoadingTheTutorial() =>
            MainMenu.Instance?.Descendants().Any(node => node.Name == "TutorialLoading" && node.ActiveInTree) == true;
    }

    [Fact]
    public async Task A_lost_server_is_waited_for_and_a_room_that_it_has_forgotten_is_given_up()
    {
        await SignIn();
        OpenLobby();
        EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        await Server.Stop();
        // Waiting for the second attempt shows that the client keeps trying while the server is
        // away, and does not stop at the first failure.
        Until(() => Hub.Screens.reconnectPopUp.Active && Logged.Any(line => line.Contains("(2/10)")));

        await Server.Restart();
        // The restarted server answers but no longer knows the room, so the rejoin ends with the
        // toast and not with its tenth attempt.
        Until(() => Toasts.Contains(MenuLocalization.Localization("该房间已解散")));
        Assert.Equal(
            (null, false, false),
            (Hub.Memory.lastRoomName, User.isReconnect, Hub.Screens.reconnectPopUp.Active)
        );
    }

    [Fact]
    public async Task The_ways_into_a_match_grey_their_labels_while_matching_and_take_their_own_inks_after()
    {
        await SignIn();
        OpenLobby();
        var (greyed, cream) = (new SKColor(200, 200, 200, 128), new SKColor(240, 232, 188, 255));
        var menu = MainMenu.Instance!;
        var play = menu.Find<Button>("PlayMode")!.Label;
        var botMatch = menu.Find<Card>("人机匹配")!.Label;
        var ladder = menu.Find<Node>(nameof(LobbyEntry.Ladder))!.Descendants().OfType<Label>().First();
        // Reads the colours anew at each call, so the same function serves for the greyed state
        // and the restored one.
        SKColor[] Inks() => [play.Colour, botMatch.Colour, ladder.Colour];

        Do(Hub.Modes.AIMatchPlay);
        Stage.Advance(0.1f);
        Assert.Equal([greyed, greyed, greyed], Inks());

        // Leaving the room is answered by the room service, in real time: wait for the popup to go.
        Do(Hub.Search.OnMatchCancelClick);
        Until(() => !Hub.Screens.matchingPopUpView.Active);
        // The play button returns to white and the other two to cream, so one shared colour put
        // back on all three would fail.
        Assert.Equal([SKColors.White, cream, cream], Inks());
    }

    [Fact]
    public async Task A_search_cancelled_before_it_has_a_room_is_ended_rather_than_left_running()
    {
        await SignIn();
        OpenLobby();
        Do(Hub.Modes.AIMatchPlay);
        // The room must still be missing here. With a room, the cancel would take the ordinary way
        // of leaving it, which is not the case under test.
        Assert.True(Hub.Screens.matchingPopUpView.Active && Hub.Room is null);

        Do(Hub.Search.OnMatchCancelClick);
        Until(() => !Hub.Screens.matchingPopUpView.Active);
        Assert.Equal((false, null), (Hub.isMatching, Hub.Room));
    }

    [Fact]
    public async Task A_reconnect_that_would_wait_for_ever_can_be_given_up_and_stays_given_up()
    {
        await SignIn();
        OpenLobby();
        EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        await Server.Stop();
        var popUp = Hub.Screens.reconnectPopUp;
        Until(() => popUp.Active);

        // The button is found by its source text, which stays the same whatever language the label
        // is shown in.
        Do(() => popUp.Descendants().OfType<Button>().Single(button => button.Label.Source == "放弃重连").Clicked!());
        // The server is still down, so an attempt left scheduled would come due in these ten
        // seconds and raise the pop-up again.
        Stage.Advance(10);
        Assert.Equal((null, false, false), (Hub.Memory.lastRoomName, User.isReconnect, popUp.Active));
        await Server.Restart();
    }

    [Fact]
    public async Task A_member_quicker_than_the_leader_waits_for_them_rather_than_follow_them_back_into_the_team_room()
    {
        await SignIn();
        var leaderAccount = await Server.NewPlayer();
        await new FriendsClient(leaderAccount).Add(User.ObjectId!);
        var friends = new FriendsClient(Cloud);
        await friends.Accept((await friends.Requests(FriendPage.First)).Single());
        OpenLobby();
        var leader = Peer(leaderAccount);
        var request = new MatchRequest(MatchModeType.Matching, Hub.Version, Hub.Channel, "Moss");
        var teamRoom = request.TeamRoom();
        // The leader is played by a bare room client, so the test itself fills in what the
        // leader's game would have written, beginning with its own seat.
        teamRoom.Properties[RoomKeys.Seats[0]] = leader.UserId;
        leader.JoinOrCreateRoom("moss", teamRoom);
        Until(() => leader.CurrentRoom is not null);
        Do(() => Hub.Screens.Invitations.JoinRoom("moss", MatchModeType.Matching));
        // Looks for the player's id among the room's values, which shows that the leader's side
        // has seen the newcomer take a place.
        Until(() => leader.CurrentRoom!.Properties.ContainsValue(User.ObjectId!));

        var party = leader.CurrentRoom!;
        // The message and the three properties together are the leader's call to set out. From
        // here the member leaves to search while the leader stays behind, which is the wrong order
        // the test needs.
        party.LocalPlayer.Post(PropertyMessages.StartMatching);
        party.SetProperties(
            new()
            {
                [RoomKeys.IsStartMatching] = true,
                [RoomKeys.MatchAllPlayerInfo] = IdList.Join([leader.UserId!, User.ObjectId!]),
                [RoomKeys.LeaderUserId] = leader.UserId,
            }
        );
        Until(() => Hub.isMatching);
        // The leader is slow to set out, and is found twice still in the team room.
        var lookups = new LeaderLookups();
        Do(() => Hub.Client!.AddCallbackTarget(lookups));
        // Ends at the second lookup or as soon as a room is entered, so a member that follows the
        // leader back fails at the next line and not by running out of time.
        Until(() => lookups.Count >= 2 || Hub.Room is not null);
        Assert.Null(Hub.Room);

        leader.LeaveRoom();
        // A room can be created only from the master server, so the leader's departure has to be
        // complete first.
        Until(() => leader.State == RoomClientState.OnMaster);
        // Naming the player as expected holds a place for them in the new room, which the member
        // then finds at its next lookup.
        leader.CreateRoom(request.MatchRoom(), [User.ObjectId!]);
        Until(() => leader.CurrentRoom is { } matchRoom && Hub.Room?.Name == matchRoom.Name);
        Assert.True(Hub.isMatching);
        Assert.DoesNotContain(MenuLocalization.Localization("该房间已开始匹配"), Toasts);
    }

    [Fact]
    public async Task A_client_restarted_in_a_match_room_leaves_it_rather_than_hold_it_as_a_team_room_of_strangers()
    {
        await SignIn();
        var (_, stranger) = SearchAlongsideStranger();
        // The game is killed, and started again on the same profile.
        Do(() =>
        {
            // The client is thrown away without leaving the room, as a killed process would do, so
            // the room still counts the player as a member when the lobby opens again.
            Hub.Client!.Dispose();
            RoomClient.Current = null;
        });
        OpenLobby();

        var teamRoomScreen = Hub.Screens.matchingRoomView;
        // Stops at either outcome, the toast or the wrongly opened team room screen, and leaves it
        // to the assertions to tell which came.
        Until(() => Toasts.Any() || teamRoomScreen.Active);
        Assert.Equal([MenuLocalization.Localization("匹配失败")], Toasts);
        // A master that no longer searches would keep the others waiting for a start.
        Until(() => !stranger.CurrentRoom!.Holds(User.ObjectId));
        // Once the player has left, the stranger holds the master's role and can go on with the
        // search.
        Assert.Equal((false, null, true), (teamRoomScreen.Active, Hub.Memory.lastRoomName, stranger.IsMasterClient));
    }

    [Fact]
    public async Task A_rejoiner_who_finds_the_others_gone_goes_on_with_the_match_rather_than_start_one_alone()
    {
        await SignIn();
        var (matchRoom, stranger) = SearchAlongsideStranger();
        Do(() => Hub.Starter.StartGame(playSound: false));
        Until(() => SimRunner.Default is { Mode: RunnerMode.Multiplayer });
        stranger.LeaveRoom();
        // The player's copy of the room must show them alone before the connection drops, since
        // that is the state which could be taken for a match played alone.
        Until(() => matchRoom.Players.Count == 1);

        var first = Hub;
        Do(() => first.Client!.Drop(DisconnectCause.ServerTimeout));
        Until(() => Hub != first && Hub.gameHasStarted);
        Assert.Equal(
            (RunnerMode.Multiplayer, false, matchRoom.Name),
            (SimRunner.Default!.Mode, Hub.Launcher._isLocalMode, Hub.Memory.lastRoomName)
        );
    }

    [Fact]
    public async Task Statistics_are_not_started_over_after_a_failed_read_nor_lost_to_a_failed_settlement()
    {
        await SignIn();
        // A hundred and fifty matches played before the history began, which only the operator can put.
        await Server.Put(
            new JsonObject
            {
                ["BattleData"] = new JsonArray(
                    new JsonObject
                    {
                        ["userId"] = User.ObjectId,
                        ["matchData"] = JsonSerializer.SerializeToNode(MatchStatistics.Starting(matchesPlayed: 150)),
                    }
                ),
            }.ToJsonString()
        );

        Network.Cut();
        OpenLobby();
        Until(() => User.LadderScore > 0);
        // The score has arrived although the read failed, and the statistics stay empty. Filling
        // in fresh ones here would risk saving them over the 150 matches.
        Assert.Empty(User.matchData);

        Network.Mend();
        // Set back to zero so that the wait below is for the second read and is not met at once by
        // the first.
        User.LadderScore = 0;
        OpenLobby();
        // Makes the settling of offline results fail, while the statistics read beside it must
        // still come through.
        Hub.Records.GetOfflineResults = () => throw new InvalidOperationException();
        Until(() => User.LadderScore > 0);
        // The 150 matches are back and give level 3, so neither the cut connection nor the failed
        // settlement has cost them.
        Assert.Equal((3, 150), (Hub.matchLevel, User.totalField));
    }

    /// <summary>Starts a match from a team room of one, which the relay carries with bots in the other places.</summary>
    private void StartAlone(Action<ModeEntry> press, int? rankLevel = null)
    {
        // Needs a signed-in account, and flags such as the tutorial's have to be set before the
        // call, because the lobby acts on them as it opens.
        OpenLobby();
        EnterRoom(press);
        // Null keeps the rank that the account already has. The rank is set before matching starts
        // so that the start can use it.
        User.rankLevel = rankLevel ?? User.rankLevel;
        Do(Hub.Party.OnStartMatching);
        // The match configuration is read from the verified frame, so callers may use it as soon
        // as this returns.
        Until(() => SimRunner.Default?.Verified is not null);
    }

    /// <summary>
    /// Queues a party of two and returns while the match room is still waiting, with both room
    /// names at hand for a way back.
    /// </summary>
    private (Room TeamRoom, Room MatchRoom, RoomClient Member) QueueWithMember()
    {
        OpenLobby();
        var teamRoom = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        var member = PeerIn(teamRoom);
        Until(() => User.LadderScore > 0);
        // A room that waits for six keeps the racing clock from starting the match.
        User.quickMatchConfig!.lobbyPlayerCount = -1;
        Hub.matchLevel = MatchLevels.Highest;
        Do(Hub.Party.OnStartMatching);
        // Hub.Room is still the team room for a while after the start, so the wait asks for a
        // different room whose players have all published their properties.
        Until(() => Hub.Room is { } room && room != teamRoom && room.Roster.CheckPlayerPropertiesReady());
        return (teamRoom, Hub.Room!, member);
    }

    /// <summary>
    /// Counts the answers to friend lookups and leaves the other room callbacks at the interface's
    /// defaults.
    /// </summary>
    private sealed class LeaderLookups : IRoomCallbacks
    {
        public int Count { get; private set; }

        void IRoomCallbacks.OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) => Count++;
    }

    /// <summary>
    /// Signs in by itself and returns with the match running, the player on team A and the peer
    /// watching. A test that needs the peer as a player has to move it to a side afterwards.
    /// </summary>
    private async Task<(Room Room, RoomClient Peer)> StartDuel()
    {
        await SignIn();
        OpenLobby();
        var room = EnterRoom(modes => modes.PlayGame(MatchModeType.Solo));
        var peer = PeerIn(room);
        // A spectator is not waited for by the relay's clock.
        peer.LocalPlayer!.SetProperties(new() { [PlayerKeys.Team] = Sides.ObserverTeamId });
        // Both sides must be visible in the player's own roster before the start, or the peer
        // could still be counted as someone who has to play.
        Until(() => room.Roster.CountOn(Sides.ObserverTeamId) == 1 && room.Roster.CountOn(Sides.A) == 1);
        Do(() => Hub.Starter.StartGame(playSound: false));
        Until(() => SimRunner.Default?.Verified is not null);
        return (room, peer);
    }
}
