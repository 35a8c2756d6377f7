using Microsoft.Extensions.Time.Testing;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Rooms;

/// <summary>What the room service records of each match: whoever sat in the room and plays it, and its summary row.</summary>
public class MatchWatchTests : IMatchRelay, IMatchRegister
{
    private static readonly RoomOptions Options = new() { MaxPlayers = 6, PlayerTtl = TimeSpan.FromSeconds(60) };

    private readonly RoomService _service;
    private readonly List<string> _played = [];
    private readonly List<string> _summaries = [];
    private readonly Dictionary<Visitor, int> _seats = [];

    public MatchWatchTests() => _service = new RoomService(this, new FakeTimeProvider(), this);

    [Fact]
    public void The_drawn_players_who_sit_in_the_room_play_its_one_match_whoever_arrives_when()
    {
        var master = Connect("master");
        _service.Handle(master, new Create(Options, ExpectedUsers: ["friend"]));
        var room = Assert.Single(Notices(master).OfType<RoomNotice.Joined>()).Room.Name;
        var (watcher, stranger) = (Enter("watcher", room), Enter("stranger", room));
        Assert.Empty(_played);

        Write(master, "master_team=0 friend_team=1 stranger_team=1 absent_team=0 watcher_team=2 C4=1");
        Assert.Equal(["master stranger"], _played);
        Enter("friend", room);
        Write(master, "C4=0");
        Write(master, "C4=1");
        _service.Handle(stranger, new Leave());
        _service.Handle(Connect("stranger"), new Join(room, null));

        Assert.Equal(["master stranger", "friend"], _played);
        Assert.DoesNotContain("watcher", string.Join(' ', _played));
    }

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
        await _pass!.WaitAsync(TimeSpan.FromSeconds(10));
    }

    private Action? _finishRequests;
    private bool _probePass;
    private bool _passedWhileTelling;
    private Task? _pass;

    void IMatchRegister.HeardThrough(Action finishRequests) => _finishRequests = finishRequests;

    RelayTicket? IMatchRelay.IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan) => null;

    void IMatchRelay.HandOver(Guid match, string master) { }

    bool IMatchRelay.Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan) => false;

    void IMatchRelay.Close(Guid match) { }

    void IMatchRegister.Played(Guid match, string roomName, IReadOnlyList<string> players)
    {
        _played.Add(string.Join(' ', players));
        if (!_probePass)
            return;
        _pass = Task.Run(_finishRequests!);
        Thread.Sleep(200);
        _passedWhileTelling = _pass.IsCompleted;
    }

    void IMatchRegister.Summarised(Guid match, string infoId) => _summaries.Add(infoId);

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

    private void Write(Visitor master, string pairs) =>
        _service.Handle(
            master,
            new WriteRoom(
                new(
                    pairs
                        .Split(' ')
                        .Select(pair => pair.Split('='))
                        .ToDictionary(pair => pair[0], pair => (PropertyValue)int.Parse(pair[1]))
                )
            )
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
