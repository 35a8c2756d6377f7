/*
 * Drives a RoomService directly, without a network, and checks what it reports about matches. The
 * test class is itself the relay and the register that the service calls, and its register methods
 * note each call in _played, _arenas and _summaries. A test connects visitors, sends their
 * requests through Handle, drains their notices and then compares those notes. xUnit makes a new
 * instance for each test, so the service and the notes start out empty.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Rooms;

/// <summary>What the room service records of each match: whoever sat in the room and plays it, and its summary row.</summary>
public class MatchWatchTests : IMatchRelay, IMatchRegister
{
    /// <summary>
    /// The two modes these tests start a match in: a Qualifying match reports the parties' arenas,
    /// a Matching one none.
    /// </summary>
    private const int Matching = 0;
    private const int Qualifying = 4;

    private static readonly RoomOptions Options = new() { MaxPlayers = 6, PlayerTtl = TimeSpan.FromSeconds(60) };

    private readonly RoomService _service;
    private readonly List<string> _played = [];
    private readonly List<string> _summaries = [];
    /// <summary>
    /// Filled by Notices when it reads a Joined notice, so a visitor's notices must be drained
    /// before Name can look up its seat.
    /// </summary>
    private readonly Dictionary<Visitor, int> _seats = [];

    /// <summary>
    /// These tests do not move the fake clock on, so no seat runs out while a player is away.
    /// </summary>
    public MatchWatchTests() => _service = new RoomService(this, new FakeTimeProvider(), this);

    [Fact]
    public void The_drawn_players_who_sit_in_the_room_play_its_one_match_whoever_arrives_when()
    {
        var master = Connect("master");
        _service.Handle(master, new Create(Options, ExpectedUsers: ["friend"]));
        var room = Assert.Single(Notices(master).OfType<RoomNotice.Joined>()).Room.Name;
        var (watcher, stranger) = (Enter("watcher", room), Enter("stranger", room));
        Assert.Empty(_played);

        // Five users are given a team, but "friend" and "absent" are not seated yet and "watcher"
        // has team 2, so the first report names just the master and the stranger.
        Write(master, "master_team=0 friend_team=1 stranger_team=1 absent_team=0 watcher_team=2 C4=1");
        Assert.Equal(["master stranger"], _played);
        // A drawn player who arrives after the start is reported in a call of its own. Writing C4
        // as 0 and 1 again, or leaving and coming back, adds no further report.
        Enter("friend", room);
        Write(master, "C4=0");
        Write(master, "C4=1");
        _service.Handle(stranger, new Leave());
        _service.Handle(Connect("stranger"), new Join(room, null));

        Assert.Equal(["master stranger", "friend"], _played);
        Assert.DoesNotContain("watcher", string.Join(' ', _played));
    }

    /// <summary>
    /// Follows the arena from the team room into the match. The leader sets out for arena 4; the
    /// later changes to 0 and 3 must not replace it, the first because no setting out follows, the
    /// second because the friend has 50 tickets.
    /// </summary>
    [Fact]
    public void A_ranked_match_is_played_for_the_arena_that_each_party_last_set_out_for_from_its_team_room()
    {
        var leader = Connect("leader");
        _service.Handle(leader, new Create(TeamRoom, ExpectedUsers: ["friend"]));
        var teamRoom = Assert.Single(Notices(leader).OfType<RoomNotice.Joined>()).Room.Name;
        var friend = Enter("friend", teamRoom);
        var poor = new Dictionary<string, int> { ["leader"] = 20_000, ["friend"] = 50 };
        var rich = new Dictionary<string, int> { ["leader"] = 20_000, ["friend"] = 20_000 };

        Write(leader, "arena_index=4", rich);
        SetOut(leader, rich);
        // The arena changes after the party set out, and a setting out that the friend's tickets cannot pay is refused.
        Write(leader, "arena_index=0", rich);
        Write(leader, "arena_index=3", poor);
        SetOut(leader, poor);
        // The stranger set out from no team room; an unranked match stakes nothing.
        var stranger = Connect("stranger");
        // All three play in this match, but the stranger has no arena to report and is missing
        // from the expected text.
        var ranked = StartedMatch(leader, friend, stranger, Qualifying);
        var matched = StartedMatch(Connect("quick"), Connect("other"), null, Matching);

        Assert.Equal("leader=4 friend=4", _arenas[ranked]);
        Assert.Equal("", _arenas[matched]);

        // Each setting out stakes one match: the next one the leader plays alone, after setting out for arena 1.
        _service.Handle(leader, new Leave());
        _service.Handle(leader, new Create(TeamRoom, ExpectedUsers: []));
        // Drains the Joined notice of the team room; left in the queue, it would make two with the
        // match room's and fail the Assert.Single in StartedMatch.
        Notices(leader);
        Write(leader, "arena_index=1", rich);
        SetOut(leader, rich);
        var again = StartedMatch(leader, Connect("bot"), null, Qualifying);
        Assert.Equal("leader=1", _arenas[again]);
    }

    private static readonly RoomOptions TeamRoom = new()
    {
        MaxPlayers = 3,
        IsVisible = false,
        Properties = new() { [RoomKeys.RoomType] = "TeamRoom", [RoomKeys.START_TYPE] = Qualifying },
    };

    /// <summary>
    /// Keyed by room name, which the tests know, and not by match id. A later report for the same
    /// room replaces the earlier one.
    /// </summary>
    private readonly Dictionary<string, string> _arenas = [];

    /// <summary>
    /// What each user can pay travels with the request, by user id, so a test chooses rich or poor
    /// at each call.
    /// </summary>
    private void SetOut(Visitor leader, IReadOnlyDictionary<string, int> tickets) =>
        _service.Handle(leader, new WriteRoom(new() { [RoomKeys.IsStartMatching] = true }), tickets: tickets);

    /// <summary>The players leave for a match room of the mode, which starts; answers the room's name.</summary>
    private string StartedMatch(Visitor master, Visitor other, Visitor? third, int mode)
    {
        _service.Handle(master, new Leave());
        var options = new RoomOptions
        {
            MaxPlayers = 6,
            Properties = new() { [RoomKeys.START_TYPE] = mode },
        };
        _service.Handle(master, new Create(options, ExpectedUsers: []));
        var room = Assert.Single(Notices(master).OfType<RoomNotice.Joined>()).Room.Name;
        // OfType leaves out a third player who is null.
        foreach (var player in new[] { other, third }.OfType<Visitor>())
        {
            _service.Handle(player, new Leave());
            _service.Handle(player, new Join(room, null));
            Notices(player);
        }
        var teams = string.Join(
            ' ',
            new[] { master, other, third }.OfType<Visitor>().Select(player => $"{player.UserId}_team=0")
        );
        // Written once all are seated, so that one report covers everybody and the room's entry in
        // _arenas is complete.
        Write(master, $"{teams} C4=1");
        return room;
    }

    /// <summary>
    /// Of five names, one counts: "early" comes before the start, "forged" from a player who is not
    /// the master, the empty one names nothing, and "second" comes after "summary" was taken.
    /// </summary>
    [Fact]
    public void Only_the_master_names_the_summary_and_only_its_first_name_counts()
    {
        var master = Connect("master");
        _service.Handle(master, new Create(Options, ExpectedUsers: []));
        var room = Assert.Single(Notices(master).OfType<RoomNotice.Joined>()).Room.Name;
        var player = Enter("player", room);
        Name(master, "early");
        Write(master, "master_team=0 player_team=1 C4=1");

        Name(player, "forged");
        Name(master, "");
        Name(master, "summary");
        Name(master, "second");

        Assert.Equal(["summary"], _summaries);
    }

    /// <summary>
    /// Checks an order between threads. While the service is telling the register of a start, the
    /// action it gave to HeardThrough must not get through; once the request is done, it must.
    /// </summary>
    [Fact]
    public async Task What_a_request_tells_the_register_is_told_before_the_register_may_pass_the_room_service()
    {
        var master = Connect("master");
        _service.Handle(master, new Create(Options, ExpectedUsers: []));
        var room = Assert.Single(Notices(master).OfType<RoomNotice.Joined>()).Room.Name;
        Enter("player", room);

        // The players hear of the start before the register does; a save they make on hearing it must find it told.
        _probePass = true;
        Write(master, "master_team=0 player_team=1 C4=1");

        Assert.False(_passedWhileTelling);
        // Throws if the action is still held up after ten seconds, so a lasting block fails the
        // test instead of hanging it.
        await _pass!.WaitAsync(TimeSpan.FromSeconds(10));
    }

    private Action? _finishRequests;
    private bool _probePass;
    private bool _passedWhileTelling;
    private Task? _pass;

    void IMatchRegister.HeardThrough(Action finishRequests) => _finishRequests = finishRequests;

    /// <summary>
    /// The relay's side does nothing, as these tests look only at what the register hears.
    /// </summary>
    RelayTicket? IMatchRelay.IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan) => null;

    void IMatchRelay.HandOver(Guid match, string master) { }

    bool IMatchRelay.Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan) => false;

    void IMatchRelay.Close(Guid match) { }

    void IMatchRegister.Played(
        Guid match,
        string roomName,
        IReadOnlyList<string> players,
        IReadOnlyDictionary<string, int>? arenas
    )
    {
        _played.Add(string.Join(' ', players));
        // Lists the players that have an arena, in the order reported, as in "leader=4 friend=4";
        // no arenas at all give an empty text.
        _arenas[roomName] = string.Join(
            ' ',
            players.Where(player => arenas?.ContainsKey(player) == true).Select(player => $"{player}={arenas![player]}")
        );
        if (!_probePass)
            return;
        // Runs on another thread, since the question is whether someone else has to wait for the
        // request that is making this call.
        _pass = Task.Run(_finishRequests!);
        // Holds the request open for 200 ms, time enough for the action to finish if nothing kept
        // it back.
        Thread.Sleep(200);
        _passedWhileTelling = _pass.IsCompleted;
    }

    void IMatchRegister.Summarised(Guid match, string infoId) => _summaries.Add(infoId);

    /// <summary>
    /// Sends the method and the row id in one write, for the visitor's own seat.
    /// </summary>
    private void Name(Visitor visitor, string infoId)
    {
        _service.Handle(
            visitor,
            new WritePlayer(
                _seats[visitor],
                new()
                {
                    [PlayerKeys.CallbackMethod] = PropertyMessages.AddCompetitionRecord,
                    [PlayerKeys.CompetitionInfoObjectId] = infoId,
                }
            )
        );
    }

    /// <summary>
    /// Turns "master_team=0 C4=1" into two integer properties. Pairs are parted by one space,
    /// values must be whole numbers, and a key given twice throws.
    /// </summary>
    private void Write(Visitor master, string pairs, IReadOnlyDictionary<string, int>? tickets = null) =>
        _service.Handle(
            master,
            new WriteRoom(
                new(
                    pairs
                        .Split(' ')
                        .Select(pair => pair.Split('='))
                        .ToDictionary(pair => pair[0], pair => (PropertyValue)int.Parse(pair[1]))
                )
            ),
            tickets: tickets
        );

    private Visitor Connect(string userId)
    {
        var visitor = new Visitor(userId, userId);
        _service.Connect(visitor);
        return visitor;
    }

    private Visitor Enter(string userId, string room)
    {
        var visitor = Connect(userId);
        _service.Handle(visitor, new Join(room, null));
        Notices(visitor);
        return visitor;
    }

    /// <summary>
    /// Takes what is queued now, without waiting, so a second call returns only newer notices. A
    /// visitor who joins again gets its latest seat in _seats.
    /// </summary>
    private List<RoomNotice> Notices(Visitor visitor)
    {
        List<RoomNotice> heard = [];
        while (visitor.Notices.TryRead(out var notice))
        {
            heard.Add(notice);
            if (notice is RoomNotice.Joined joined)
                _seats[visitor] = joined.OwnSeat;
        }
        return heard;
    }
}
