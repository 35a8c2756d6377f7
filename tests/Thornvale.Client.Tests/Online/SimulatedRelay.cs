using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Relay;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Relay;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Online;

/// <summary>A real two-player relay match behind a seeded network that delays, drops, duplicates and reorders.</summary>
/// <remarks>The server's replays, given rules for them, take a fixed while of the simulated clock, whatever the
/// machine's load.</remarks>
internal sealed class SimulatedRelay
{
    private const int Delay = 60;
    private const int Jitter = 30;
    private const int MillisecondsPerFrame = 16;

    /// <summary>The user whose offer sets the terms, and the content that the relay expects.</summary>
    public const string Master = "a";
    public const ulong Content = 1;

    /// <summary>Who played the room's match from its start, as the room service tells the relay.</summary>
    public static readonly string[] LineUp = ["a", "b", "c", "d"];

    private readonly Random _random;
    private readonly FakeTimeProvider _time = new();
    private readonly PriorityQueue<Action, (int Due, int Order)> _inFlight = new();
    private readonly SimulatedReplays _replays;
    private readonly RelayMatch _match;
    private int _now;
    private int _transmissions;

    /// <param name="rules">Those by which the server replays a tie, if it can.</param>
    /// <param name="replayMilliseconds">How long each of the server's replays takes.</param>
    public SimulatedRelay(int seed, int lossPercent, IMatchReplay? rules = null, int replayMilliseconds = 250)
    {
        (_random, _lossPercent) = (new Random(seed), lossPercent);
        _replays = new SimulatedReplays(this, replayMilliseconds);
        var referee = rules is null ? null : new MatchReferee(rules, _time, _ => { }, NullLogger.Instance, _replays);
        _match = new(Guid.Empty, Content, expectedPlayers: 2, TimeSpan.Zero, NullLogger.Instance, referee)
        {
            Master = Master,
            Players = new HashSet<string>(LineUp),
        };
    }

    private readonly int _lossPercent;

    public RelayMatch Match => _match;

    private TimeSpan Now => TimeSpan.FromMilliseconds(_now);

    public Line Connect(string user) => new(this, user);

    public LinkUser Join(string user, byte config = 1, bool isSpectator = false, int players = 2) =>
        Join(Connect(user), config, isSpectator, players);

    public LinkUser Join(Line line, byte config = 1, bool isSpectator = false, int players = 2) =>
        new(new RelayLink(line, _time), config, Content, isSpectator, players);

    public void Run(int milliseconds, params LinkUser[] users)
    {
        for (var end = _now + milliseconds; _now < end; _now++)
        {
            _time.Advance(TimeSpan.FromMilliseconds(1));
            _replays.RunDue();
            while (_inFlight.TryPeek(out _, out var next) && next.Due <= _now)
                _inFlight.Dequeue()();
            _match.Update(Now);
            if (_now % MillisecondsPerFrame == 0)
                Array.ForEach(users, user => user.Update());
        }
    }

    private void Transmit(Action arrive, bool reliably)
    {
        if (reliably)
            _inFlight.Enqueue(arrive, (_now + Delay + Jitter, _transmissions++));
        for (var copies = _random.Next(10) == 0 ? 2 : 1; !reliably && copies > 0; copies--)
            if (_random.Next(100) >= _lossPercent)
                _inFlight.Enqueue(arrive, (_now + Delay + _random.Next(Jitter), _transmissions++));
    }

    public sealed class Line(SimulatedRelay relay, string user) : IRelayConnection
    {
        private readonly Queue<byte[]> _arrived = new();
        private RelayPeer? _peer;

        public string? Failure { get; private set; }

        public bool IsOpen => Failure is null;

        public void Open(bool asSpectator) => _peer = relay._match.Connect(new Downstream(this), user, asSpectator);

        public void Receive(Action<ReadOnlySpan<byte>> onPacket)
        {
            while (_arrived.TryDequeue(out var packet))
                onPacket(packet);
        }

        public void Send(ReadOnlySpan<byte> packet, bool reliably)
        {
            var bytes = packet.ToArray();
            relay.Transmit(() => _peer!.Receive(bytes, reliably, relay.Now), reliably);
        }

        public void Flush() { }

        public void Dispose() => _peer?.Disconnect();

        private void SendDown(byte[] packet, bool reliably) => relay.Transmit(() => _arrived.Enqueue(packet), reliably);

        private sealed class Downstream(Line line) : IRelayPipe
        {
            public void Send(ReadOnlySpan<byte> packet, bool reliably) => line.SendDown(packet.ToArray(), reliably);

            public void Close(RelayRefusal reason) => line.Failure = reason.ToString();
        }
    }

    /// <summary>Runs each replay on the simulation's own thread once its while has passed.</summary>
    private sealed class SimulatedReplays(SimulatedRelay relay, int milliseconds) : TaskScheduler
    {
        private readonly Queue<(Task Replay, int Due)> _queued = new();

        public void RunDue()
        {
            while (_queued.TryPeek(out var next) && next.Due <= relay._now)
                TryExecuteTask(_queued.Dequeue().Replay);
        }

        protected override void QueueTask(Task task) => _queued.Enqueue((task, relay._now + milliseconds));

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => _queued.Select(each => each.Replay);
    }
}
