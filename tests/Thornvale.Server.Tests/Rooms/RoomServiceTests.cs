/*
 * Drives a RoomService through the requests of connected visitors and judges it by the notices
 * they hear, with a fake clock and this class itself standing in as the match relay. Connect, Open
 * and Enter bring visitors to where a test needs them; Ask then sends one request and expects one
 * notice of a given type, while Heard empties a visitor's queue. Time moves through Pass, which
 * also runs the service's sweep. xUnit makes a new instance for each test case, so service, clock
 * and relay records start afresh.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Rooms;

public class RoomServiceTests : IMatchRelay
{
    /// <summary>
    /// Tests count on these numbers: three seats decide when a room is full, and the two spans are
    /// what Pass must cover before a seat or an empty room is given up. Tests that need properties
    /// add them to a copy by "with".
    /// </summary>
    private static readonly RoomOptions Options = new()
    {
        MaxPlayers = 3,
        LobbyKeys = ["C0", "C2", "C3", "C4", "C5", "C9"],
        PlayerTtl = TimeSpan.FromSeconds(60),
        EmptyRoomTtl = TimeSpan.FromSeconds(30),
    };

    private readonly FakeTimeProvider _time = new();
    private readonly RoomService _service;
    /// <summary>
    /// Raised by the relay's Close, so it tells how many matches the service has given up along
    /// with their rooms.
    /// </summary>
    private int _closedMatches;
    /// <summary>
    /// The plan that came with the latest ticket; null until the service has asked the relay for
    /// one.
    /// </summary>
    private MatchPlan? _lastPlan;

    public RoomServiceTests() => _service = new RoomService(this, _time);

    /// <summary>
    /// Every unfit room suits the filter's C5 = 2 and differs from the search in just one of C0, C3
    /// and C4, so a wrong match points at the property that was overlooked. The streamer's room has
    /// C9=1 although the search expects C9=0, and it must still be found by the second alternative.
    /// </summary>
    [Fact]
    public void A_search_tries_its_alternatives_in_order_but_never_leaves_its_mode_version_or_state()
    {
        string[] unfit = ["C0=1 C3=v C4=0", "C0=0 C3=old C4=0", "C0=0 C3=v C4=1"];
        foreach (var properties in unfit)
            Open(properties, $"{properties} C9=1 C5=2");
        var streamers = Open("streamer", "C0=0 C3=v C4=0 C9=1 C5=4");
        var peers = Open("peer", "C0=0 C3=v C4=0 C9=0 C5=2");
        var search = new RoomSearch { Filter = "C5 = 2 ; C9 = 1", ExpectedProperties = Table("C0=0 C3=v C4=0 C9=0") };

        // Each room has two seats beside its master. Users 0 and 1 therefore fill the peer's room
        // by C5 = 2, users 2 and 3 the streamer's by C9 = 1, and user 4 gets a new one. The
        // sequence is lazy: nobody connects until the assertion runs through it, in order.
        var found = Enumerable
            .Range(0, 5)
            .Select(user => Ask<Joined>(Connect($"user{user}"), new JoinRandomOrCreate(search, Options)))
            .Select(joined => joined.WasCreated ? "new" : joined.Room.Seats[0].UserId);

        Assert.Equal([peers.UserId, peers.UserId, streamers.UserId, streamers.UserId, "new"], found);
    }

    /// <summary>
    /// Thirty visitors at three seats a room need exactly 10 rooms. If finding a seat and making a
    /// room were separate steps, two threads could both find nothing and both make a room, and the
    /// count would exceed 10.
    /// </summary>
    [Fact]
    public void Many_searching_at_once_fill_rooms_rather_than_each_making_one()
    {
        var visitors = Enumerable.Range(0, 30).Select(user => Connect($"user{user}")).ToList();
        var rooms = visitors.AsParallel().Select(each => Ask<Joined>(each, new JoinRandomOrCreate(new(), Options)));
        Assert.Equal(10, rooms.Count(joined => joined.WasCreated));
    }

    /// <summary>
    /// The looked-up table knows the leader alone, so for anyone else the service has to fall back
    /// on the Means set when they connected. The friend's 1500 lets the first write through; the
    /// poor visitor's 200 makes the second one fail, with the same table passed in.
    /// </summary>
    [Fact]
    public void One_who_sits_down_after_the_tickets_were_looked_up_is_counted_with_the_tickets_read_as_it_came()
    {
        var ranked = Options with { Properties = Table("C0=4") };
        var leader = Connect("leader");
        leader.Means = (2000, 100);
        var room = Ask<Joined>(leader, new Create(ranked, [])).Room.Name;
        // The leader's write was looked up while it sat alone; the friend came in before the write reached the room.
        var lookedUp = new Dictionary<string, int> { ["leader"] = 2000 };
        var friend = Connect("friend");
        friend.Means = (1500, 100);
        Ask<Joined>(friend, new Join(room, null));

        var arena = new WriteRoom(new() { [RoomKeys.TeamArena] = 2 });
        // Drops the notice of the friend's arrival and whatever else came before, so that the next
        // check sees what the write itself brought.
        Heard(leader);
        _service.Handle(leader, arena, tickets: lookedUp);
        Assert.Contains(Heard(leader), notice => notice is RoomWritten);

        // Counted as it came in, a newcomer who cannot pay is still held to the fee.
        var poor = Connect("poor");
        poor.Means = (200, 100);
        Ask<Joined>(poor, new Join(room, null));
        _service.Handle(leader, new WriteRoom(new() { [RoomKeys.TeamArena] = 1 }), tickets: lookedUp);
        Assert.Equal("好友的竞技券未达到场次入内要求", Assert.Single(Heard(leader).OfType<Refused>()).Message);
    }

    /// <summary>
    /// The leader and two held seats make three, so the stranger finds the room full while one
    /// person sits in it. Once the leader has left, the friend, the stranger and another fill all
    /// three seats, which works only if the seat held for "late" was released too.
    /// </summary>
    [Fact]
    public void Seats_are_held_for_a_party_until_its_leader_leaves()
    {
        var leader = Connect("leader");
        var room = Ask<Joined>(
            leader,
            new Create(Options, ["friend", "late"]),
            friends: new HashSet<string> { "friend", "late" }
        ).Room.Name;
        var (friend, stranger) = (Connect("friend"), Connect("stranger"));

        Assert.Equal(RoomError.RoomFull, Ask<Refused>(stranger, new Join(room, null)).Error);
        // The same question gets two answers: the leader's friend learns the room, the stranger
        // gets null for it.
        Assert.Equal(room, Ask<RoomNotice.Friends>(friend, new FindFriends(["leader"])).Users[0].Room);
        Assert.Null(Ask<RoomNotice.Friends>(stranger, new FindFriends(["leader"])).Users[0].Room);
        Ask<Joined>(friend, new Join(room, null));
        Ask<Left>(leader, new Leave());
        Ask<Joined>(stranger, new Join(room, null));
        Ask<Joined>(Connect("another"), new Join(room, null));
    }

    /// <summary>
    /// Naming users in a request is not enough to hold seats. Had both ghosts counted, the first
    /// room would be full and the newcomer refused.
    /// </summary>
    [Fact]
    public void A_place_is_held_only_for_a_friend_or_party_member_and_only_for_a_minute()
    {
        var search = new JoinRandomOrCreate(new RoomSearch { ExpectedUsers = ["ghost-1", "ghost-2"] }, Options);
        var room = Ask<Joined>(Connect("mallory"), search).Room.Name;
        Ask<Joined>(Connect("newcomer"), new Join(room, null));

        // The party's room is left for the match; its members are still known as the leader's company.
        var (leader, member) = (Open("leader", "C0=0"), Enter("member", "leader"));
        Ask<Left>(leader, new Leave());
        // Of the two named here, the member came along in the leader's earlier room and ghost-3 is
        // unknown. One held seat, the leader and the bystander make three, so the third visitor is
        // turned away until the hold runs out after 60 seconds.
        var matchRoom = Ask<Joined>(leader, new Create(Options, ["member", "ghost-3"])).Room.Name;
        Ask<Joined>(Connect("bystander"), new Join(matchRoom, null));
        Assert.Equal(RoomError.RoomFull, Ask<Refused>(Connect("third"), new Join(matchRoom, null)).Error);

        Pass(TimeSpan.FromSeconds(60));
        Ask<Joined>(Connect("third"), new Join(matchRoom, null));
        Assert.NotNull(member);
    }

    /// <summary>
    /// The user "a" goes through three states: connected, where a second connection may not rejoin;
    /// dropped, where Join is refused but Rejoin gives back seat 1 and its team; and expired after
    /// PlayerTtl, where the seat is gone. Mastership passes to seat 2 at the drop and stays there
    /// after the return.
    /// </summary>
    [Fact]
    public void A_dropped_player_keeps_seat_and_properties_for_a_while_but_not_the_mastership()
    {
        var (first, second) = (Open("a", "C0=0"), Enter("b", "a"));
        Ask<PlayerWritten>(first, new WritePlayer(1, Table("team=1")));
        Assert.Equal(RoomError.StillActive, Ask<Refused>(Connect("a"), new Rejoin("a")).Error);
        // Needed because the next check compares the whole list: earlier notices, such as the
        // write to seat 1, would spoil it.
        Heard(second);

        _service.Disconnect(first);
        Assert.Equal([new PlayerLeft(1, KeepsSeat: true, MasterSeat: 2), new MasterSwitched(2)], Heard(second));
        var again = Connect("a");
        Assert.Equal(RoomError.FoundInactive, Ask<Refused>(again, new Join("a", null)).Error);
        var back = Ask<Joined>(again, new Rejoin("a"));
        Assert.Equal((1, 2, 1), (back.OwnSeat, back.Room.MasterSeat, back.Room.Seats[0].Properties.GetInt("team")));

        _service.Disconnect(again);
        Pass(Options.PlayerTtl);
        Assert.Contains(new PlayerLeft(1, KeepsSeat: false, MasterSeat: 2), Heard(second));
        Assert.Equal(RoomError.RejoinerNotFound, Ask<Refused>(Connect("a"), new Rejoin("a")).Error);
    }

    /// <summary>
    /// After 15 of the 30 seconds the room can still be entered with its properties intact. Left
    /// empty again for the full 30 seconds, it is gone, and the relay is told to close its match
    /// exactly once.
    /// </summary>
    [Fact]
    public void An_empty_room_lasts_its_time_and_then_takes_its_match_along()
    {
        var player = Open("a", "C5=3");
        Ask<Left>(player, new Leave());
        Pass(Options.EmptyRoomTtl / 2);
        Assert.Equal(3, Ask<Joined>(player, new Join("a", null)).Room.Properties.GetInt("C5"));

        Ask<Left>(player, new Leave());
        Pass(Options.EmptyRoomTtl);
        Assert.Equal(RoomError.RoomDoesNotExist, Ask<Refused>(player, new Join("a", null)).Error);
        Assert.Equal(1, _closedMatches);
    }

    /// <summary>
    /// A null seat means a write to the room, seat 1 the master's and seat 2 the other's. The two
    /// last columns list the keys that survive when the other or the master writes; an empty text
    /// means no echo at all, and null that the master's write is kept whole. For example, a team
    /// for seat 2 in mode 0 is dropped when the other writes it but kept from the master, while
    /// mode 5 keeps both.
    /// </summary>
    [Theory]
    [InlineData(0, null, "C4=1 C6=1 b_team=0 seed=3 teamSize=1 player2=b", "C6 player2")]
    [InlineData(0, null, "C0=5 C2=0 C3=other C9=0", "C9", "")]
    [InlineData(0, 2, "callbackMethod=StartMatching hero=3", "hero", "")]
    [InlineData(
        0,
        2,
        "callbackMethod=RoomChat chat_content=hi avatr_url=x",
        "callbackMethod chat_content avatr_url",
        ""
    )]
    [InlineData(0, 2, "team=0 callbackMethod=SetLocalTeamId", "", "team callbackMethod")]
    [InlineData(5, 2, "team=0 callbackMethod=SetLocalTeamId", "team callbackMethod")]
    [InlineData(0, 2, "confirmChose=3 isLock=1 callbackMethod=ConfirmChosenHero chose=4", "", "")]
    [InlineData(1, 1, "team=1 select_entrance=3 callbackMethod=RoomSetTeam lock=1", "")]
    [InlineData(5, 1, "team=0 callbackMethod=Rematch", "")]
    public void Only_the_master_may_write_everything_of_the_room_and_its_own_and_of_others_only_their_teams_and_picks(
        int mode,
        int? seat,
        string write,
        string keptOfOthers,
        string? keptOfMaster = null
    )
    {
        var (master, other) = (Open("a", $"C0={mode}"), Enter("b", "a"));
        RoomRequest request = seat is { } target ? new WritePlayer(target, Table(write)) : new WriteRoom(Table(write));
        // The master has heard the other arrive. The other's queue is already empty, since Enter
        // reads it out through Ask.
        Heard(master);

        // The master writes twice to show that an unchanged repeat is echoed as well, hence two
        // equal entries for writer 1 in the expected list.
        foreach (var writer in new[] { other, master, master })
            _service.Handle(writer, request);

        var kept = keptOfMaster ?? string.Join(' ', Table(write).Keys);
        // A hero that only the master may confirm takes the whole of the other's write with it.
        (string, int)[] echoes =
        [
            .. keptOfOthers == "" ? [] : new[] { (keptOfOthers, 2) },
            .. kept == "" ? [] : new[] { (kept, 1), (kept, 1) },
        ];
        // Both must hear the same echoes in the same order, the writer included. Refusals are left
        // out because they go to one side only as an answer, not as a change.
        Assert.All(
            [master, other],
            listener =>
                Assert.Equal(echoes, Heard(listener).Where(notice => notice is not Refused).Select(KeysAndWriter))
        );
    }

    /// <summary>
    /// The mask shown in the lobby must not work as a key, and a key already in use under the same
    /// C3 cannot be taken by a second room. The random search must make a new room although this
    /// one has free seats.
    /// </summary>
    [Fact]
    public void A_private_rooms_key_is_checked_by_the_service_and_shown_only_to_members()
    {
        var browser = Connect("browser");
        Ask<RoomList>(browser, new JoinLobby());
        Open("a", "C2=x12345 C3=v");

        var listed = Assert.Single(Heard(browser).OfType<RoomList>().Single().Rooms);
        Assert.Equal("******", listed.Properties.GetText("C2"));
        Assert.Equal(RoomError.WrongKey, Ask<Refused>(browser, new Join("a", "******")).Error);
        Assert.Equal("", Ask<KeyedRoom>(browser, new FindByKey("x12346", "v")).Room);
        Assert.Equal("a", Ask<KeyedRoom>(browser, new FindByKey("x12345", "v")).Room);
        var twin = Options with { Properties = Table("C2=x12345 C3=v") };
        Assert.Equal(RoomError.KeyTaken, Ask<Refused>(browser, new Create(twin, [])).Error);
        Assert.True(Ask<Joined>(Connect("random"), new JoinRandomOrCreate(new(), Options)).WasCreated);
        Assert.Equal("x12345", Ask<Joined>(browser, new Join("a", "x12345")).Room.Properties.GetText("C2"));

        // Having been a member, the browser gets back in without giving the key.
        Ask<Left>(browser, new Leave());
        Ask<Joined>(browser, new Join("a", Key: null));
    }

    /// <summary>
    /// The guesses run from y00000 to y00099, all wrong, and each comes on a new connection, so the
    /// count has to follow the user id. After that even the right key gets the answer of a wrong
    /// one, and an unused key is reported as taken, so no answer gives a hint. Another user is not
    /// held up.
    /// </summary>
    [Fact]
    public void Whoever_runs_through_keys_learns_nothing_more_for_a_while_even_on_a_new_connection()
    {
        Open("a", "C2=x12345 C3=v");
        for (var guess = 0; guess < 100; guess++)
            Ask<KeyedRoom>(Connect("thief"), new FindByKey($"y{guess:D5}", "v"));

        var thief = Connect("thief");
        Assert.Equal("", Ask<KeyedRoom>(thief, new FindByKey("x12345", "v")).Room);
        Assert.Equal(RoomError.WrongKey, Ask<Refused>(thief, new Join("a", "x12345")).Error);
        var probe = Options with { Properties = Table("C2=unused C3=v") };
        Assert.Equal(RoomError.KeyTaken, Ask<Refused>(thief, new Create(probe, [])).Error);
        Ask<Joined>(Connect("friend"), new Join("a", "x12345"));

        Pass(TimeSpan.FromMinutes(1));
        Ask<Joined>(thief, new Join("a", "x12345"));
    }

    /// <summary>
    /// Ten accounts make 30 guesses each, 300 from one address. The eleventh account has not
    /// guessed yet and is still told nothing, which shows that guesses are also counted by address;
    /// the same key works from elsewhere.
    /// </summary>
    [Fact]
    public void Fresh_accounts_from_one_address_run_through_keys_no_further_than_a_few_players()
    {
        Open("a", "C2=x12345 C3=v");
        for (var thief = 0; thief < 10; thief++)
        for (var guess = 0; guess < 30; guess++)
            Ask<KeyedRoom>(Connect($"thief{thief}", "203.0.113.7"), new FindByKey($"y{thief}{guess:D4}", "v"));

        Assert.Equal("", Ask<KeyedRoom>(Connect("thief10", "203.0.113.7"), new FindByKey("x12345", "v")).Room);
        Assert.Equal("a", Ask<KeyedRoom>(Connect("elsewhere", "198.51.100.2"), new FindByKey("x12345", "v")).Room);
    }

    /// <summary>
    /// Entering and creating are answered by a refusal, but a ticket request gets a MatchTicket
    /// whose Ticket is null, even for a mere spectator.
    /// </summary>
    [Fact]
    public void A_client_without_a_session_may_not_enter_a_room()
    {
        Open("a", "C0=0");
        var guest = Connect(Visitor.Anonymous);
        Assert.Equal(RoomError.InvalidOperation, Ask<Refused>(guest, new Join("a", null)).Error);
        Assert.Equal(RoomError.InvalidOperation, Ask<Refused>(guest, new Create(Options, [])).Error);
        Assert.Null(Ask<MatchTicket>(guest, new EnterMatch(AsSpectator: true)).Ticket);
    }

    /// <summary>
    /// The count of 3 shows that a_team, b_team and C4 were all accepted after the junk. If the
    /// vandal's keys could use up the room's space, some of them would be missing.
    /// </summary>
    [Fact]
    public void A_member_who_fills_the_room_with_junk_does_not_keep_it_from_starting()
    {
        var (master, vandal) = (Open("a", "C4=0"), Enter("b", "a"));
        for (var junk = 0; junk < 1000; junk++)
            _service.Handle(vandal, new WriteRoom(Table($"junk{junk}=1")));

        Assert.Equal(3, Ask<RoomWritten>(master, new WriteRoom(Table("a_team=0 b_team=1 C4=1"))).Changes.Count);
    }

    /// <summary>
    /// The clock moves 10 seconds in all, less than EmptyRoomTtl, so rooms close here because more
    /// are made and not because their time is up. Besides "a", the vandal leaves 99 of the 100
    /// rooms behind; at most 98 may be closed. Room "a" must outlast them, as the dropped "b" still
    /// has a seat there.
    /// </summary>
    [Fact]
    public void Rooms_that_one_user_makes_and_leaves_do_not_pile_up_but_one_that_awaits_another_stays()
    {
        var (vandal, dropped) = (Open("a", "C0=0"), Enter("b", "a"));
        _service.Disconnect(dropped);
        for (var made = 0; made < 100; made++)
        {
            Ask<Left>(vandal, new Leave());
            Ask<Joined>(vandal, new Create(Options, []));
            // At a pace that the service does not take for a flood.
            if (made % 10 == 0)
                Pass(TimeSpan.FromSeconds(1));
        }

        Assert.InRange(_closedMatches, 90, 98);
        Ask<Joined>(Connect("b"), new Rejoin("a"));
    }

    [Fact]
    public void A_hidden_room_leaves_the_list_yet_counts_and_can_be_joined_until_it_is_closed()
    {
        var (master, browser) = (Open("a", "C0=1"), Connect("browser"));
        Ask<RoomList>(browser, new JoinLobby());

        _service.Handle(master, new SetAccess(IsVisible: false, IsOpen: true));
        // Runs a sweep without moving the clock; by then the browser must have both the removal
        // from the list and the new statistics. The count of 2 is the master in the hidden room
        // and the browser itself.
        Pass(TimeSpan.Zero);
        var heard = Heard(browser);
        Assert.True(heard.OfType<RoomList>().Single().Rooms.Single().IsRemoved);
        Assert.Equal(2, heard.OfType<Statistics>().Single().Lobbies.Sum(lobby => lobby.PlayerCount));
        Enter("b", "a");
        _service.Handle(master, new SetAccess(IsVisible: false, IsOpen: false));
        Assert.Equal(RoomError.RoomClosed, Ask<Refused>(browser, new Join("a", null)).Error);
    }

    /// <summary>
    /// The null! values silence the compiler so that real nulls reach the service, as a malformed
    /// message could bring them. Afterwards an ordinary search must still find the room of "a",
    /// where the newcomer makes two.
    /// </summary>
    [Fact]
    public void A_malformed_request_is_refused_and_spoils_nobody_elses_search()
    {
        Open("a", "C0=0");
        RoomRequest[] malformed =
        [
            new Create(Options with { LobbyKeys = null! }, []),
            new Create(Options with { MaxPlayers = 11 }, []),
            new JoinRandomOrCreate(new RoomSearch { ExpectedUsers = [null!] }, Options),
            new JoinRandomOrCreate(new RoomSearch { Filter = "C0 = 0 OR 1" }, Options),
        ];

        var vandal = Connect("vandal");
        Assert.All(malformed, request => Assert.Equal(RoomError.InvalidOperation, Ask<Refused>(vandal, request).Error));
        Assert.Equal(2, Ask<Joined>(Connect("b"), new JoinRandomOrCreate(new(), Options)).Room.Seats.Count);
    }

    /// <summary>
    /// A ticket needs both a seat in the room and C4=1. The relay below puts the user id into Host,
    /// so "a" proves whom the ticket was issued for.
    /// </summary>
    [Fact]
    public void Only_a_member_of_a_started_room_gets_a_ticket()
    {
        var master = Open("a", "C4=0");
        Assert.Null(Ask<MatchTicket>(master, new EnterMatch(AsSpectator: false)).Ticket);
        _service.Handle(master, new WriteRoom(Table("C4=1")));
        Assert.Null(Ask<MatchTicket>(Connect("outsider"), new EnterMatch(AsSpectator: false)).Ticket);
        Assert.Equal("a", Ask<MatchTicket>(master, new EnterMatch(AsSpectator: false)).Ticket!.Host);
    }

    /// <summary>
    /// The room starts with a team for "a" alone, so "b" has a seat but no team.
    /// </summary>
    [Fact]
    public void Someone_who_slips_in_after_the_teams_were_drawn_may_watch_but_not_play()
    {
        var (player, stranger) = (Open("a", "a_team=0 C4=1"), Enter("b", "a"));

        Assert.NotNull(Ask<MatchTicket>(player, new EnterMatch(AsSpectator: false)).Ticket);
        Assert.Null(Ask<MatchTicket>(stranger, new EnterMatch(AsSpectator: false)).Ticket);
        Assert.NotNull(Ask<MatchTicket>(stranger, new EnterMatch(AsSpectator: true)).Ticket);
    }

    /// <summary>
    /// One case sends many tiny values, the other 6000 values of 28,000 characters, about 168
    /// million in all. The running number at the end makes each value differ from the last.
    /// </summary>
    [Theory]
    [InlineData(5000, 1)]
    [InlineData(6000, 28_000)]
    public void One_who_floods_the_room_is_cut_off_and_one_who_stalls_is_not(int writes, int length)
    {
        var (flooder, stalled) = (Open("flooder", "C0=0"), Enter("stalled", "flooder"));
        var junk = new string('x', length);
        for (var write = 0; write < writes; write++)
            _service.Handle(flooder, new WritePlayer(1, new PropertyTable { ["note"] = $"{junk}{write}" }));

        // Must come before the check below: a channel's Completion finishes only once it is closed
        // and its remaining items have been read.
        Heard(flooder);
        Assert.True(flooder.Notices.Completion.IsCompleted, "The flooder goes on.");
        Assert.False(stalled.Notices.Completion.IsCompleted, "The one who stalled was cut off.");
        // The stalled visitor has read nothing during the flood, so this bounds how many notices
        // may pile up for it.
        Assert.InRange(Heard(stalled).Count, 1, 300);
        // Not at once on a new connection, but after a pause it may come back to its seat.
        Assert.Equal(RoomError.InvalidOperation, Ask<Refused>(Connect("flooder"), new Rejoin("flooder")).Error);
        Pass(TimeSpan.FromSeconds(1));
        Ask<Joined>(Connect("flooder"), new Rejoin("flooder"));
    }

    /// <summary>
    /// Without teams, whoever sat in the room when C4 became 1 counts as a player. That keeps "b" a
    /// player through leaving and joining again, and keeps the latecomer out of the plan although
    /// it holds a seat.
    /// </summary>
    [Fact]
    public void A_latecomer_to_a_running_match_without_teams_may_watch_and_a_player_who_left_may_come_back()
    {
        var (master, player) = (Open("a", "C4=0"), Enter("b", "a"));
        Ask<RoomWritten>(master, new WriteRoom(Table("C4=1")));
        var stranger = Enter("mallory", "a");

        Assert.Null(Ask<MatchTicket>(stranger, new EnterMatch(AsSpectator: false)).Ticket);
        Assert.NotNull(Ask<MatchTicket>(stranger, new EnterMatch(AsSpectator: true)).Ticket);
        Ask<Left>(player, new Leave());
        var back = Enter("b", "a");
        Assert.NotNull(Ask<MatchTicket>(back, new EnterMatch(AsSpectator: false)).Ticket);
        Assert.Equal(["a", "b"], _lastPlan!.Players.Order());
    }

    /// <summary>
    /// Keeps the plan for the tests and puts the user id into Host, so that a test can see for whom
    /// the ticket was made.
    /// </summary>
    RelayTicket IMatchRelay.IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan)
    {
        _lastPlan = plan;
        return new(Host: userId, Port: 0, match, Key: []);
    }

    void IMatchRelay.HandOver(Guid match, string master) { }

    bool IMatchRelay.Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan) => false;

    void IMatchRelay.Close(Guid match) => _closedMatches++;

    /// <summary>
    /// Turns "C0=4 C3=v" into the number 4 and the text "v"; whatever parses as an int becomes a
    /// number. Values can hold neither a space nor an equals sign, a pair without "=" throws, and
    /// so does a key given twice.
    /// </summary>
    private static PropertyTable Table(string pairs) =>
        new(
            pairs
                .Split(' ')
                .Select(pair => pair.Split('='))
                .ToDictionary(pair => pair[0], pair => int.TryParse(pair[1], out var n) ? n : (PropertyValue)pair[1])
        );

    /// <summary>
    /// Takes the two kinds of write notice; any other kind fails the cast, and the test with it.
    /// </summary>
    private static (string, int) KeysAndWriter(RoomNotice notice) =>
        notice is PlayerWritten player
            ? (string.Join(' ', player.Changes.Keys), player.WriterSeat)
            : (string.Join(' ', ((RoomWritten)notice).Changes.Keys), ((RoomWritten)notice).WriterSeat);

    /// <summary>
    /// Empties the queue without waiting, so what it returns will not be seen again by a later
    /// call.
    /// </summary>
    private static List<RoomNotice> Heard(Visitor visitor)
    {
        List<RoomNotice> heard = [];
        while (visitor.Notices.TryRead(out var notice))
            heard.Add(notice);
        return heard;
    }

    private Visitor Connect(string userId, string? address = null)
    {
        var visitor = new Visitor(userId, userId) { Address = address };
        _service.Connect(visitor);
        return visitor;
    }

    /// <summary>Makes a room that is named after its master.</summary>
    private Visitor Open(string userId, string properties)
    {
        var master = Connect(userId);
        // Would join a room of that name if there were one, so a test must open with a user id
        // that names no room yet.
        Ask<Joined>(master, new JoinOrCreate(userId, Options with { Properties = Table(properties) }));
        return master;
    }

    private Visitor Enter(string userId, string room)
    {
        var visitor = Connect(userId);
        Ask<Joined>(visitor, new Join(room, null));
        return visitor;
    }

    /// <summary>
    /// Old notices are dropped first, or an earlier one of type T would be counted as the answer.
    /// Notices of other types may come along; none or two of type T fail the test, with all that
    /// was heard as the message.
    /// </summary>
    private T Ask<T>(Visitor visitor, RoomRequest request, IReadOnlySet<string>? friends = null)
    {
        Heard(visitor);
        _service.Handle(visitor, request, friends);
        var heard = Heard(visitor);
        Assert.True(heard.OfType<T>().Count() == 1, string.Join(", ", heard));
        return heard.OfType<T>().Single();
    }

    /// <summary>
    /// The clock has to move before the sweep, which then finds the seats, holds and rooms whose
    /// time is up.
    /// </summary>
    private void Pass(TimeSpan time)
    {
        _time.Advance(time);
        _service.Sweep();
    }
}
