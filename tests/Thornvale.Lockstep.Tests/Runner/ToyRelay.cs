/*
 * Stands in for a match server and its network, all in memory and driven by a tick counter, so
 * that a seed repeats the same faults. Each Run tick delivers the packets that are due, stamps one
 * entry per seat into the shared history, sends news of it down to the links, and then updates the
 * clients. A Link is one client's connection: its runner writes input into it, and the relay reads
 * that back through Stamp once a packet has arrived. Links read ticks straight from the shared
 * history, but only up to the latest tick a packet has told them of.
 */
using Thornvale.Lockstep.Runner;

namespace Thornvale.Lockstep.Tests.Runner;

/// <summary>A two-slot relay behind a seeded network that delays, drops, duplicates and reorders.</summary>
internal sealed class ToyRelay(int seed, int lossPercent = 0, int jitterTicks = 0)
{
    public const int DelayTicks = 4;
    /// <summary>
    /// The unit is 100 nanoseconds, so this is about 16.67 ms, or 60 ticks per second.
    /// </summary>
    public static readonly TimeSpan TickTime = TimeSpan.FromTicks(166_667);

    private readonly Random _random = new(seed);
    private readonly PriorityQueue<Action, int> _inFlight = new();
    /// <summary>
    /// Holds one array of slots per tick, with tick n at index n - 1.
    /// </summary>
    private readonly List<SlotTick[]> _history = [];
    private readonly Dictionary<int, ulong> _checksums = [];
    private readonly Link?[] _seats = new Link?[2];
    private readonly List<Link> _links = [];
    private MatchOffer? _offer;
    private int? _desyncTick;
    private int _now;

    public Walker Join(int slot, int seed = 0, int? faultyTick = null) =>
        new(setup => SimRunner.Multiplayer(setup, _seats[slot] = NewLink(slot)), seed, faultyTick);

    /// <summary>
    /// A spectator's link gets no seat, so nothing it sends is ever stamped.
    /// </summary>
    public Walker Watch() => new(setup => SimRunner.Spectating(setup, NewLink(slot: -1)));

    public void Run(int ticks, params Walker[] clients)
    {
        for (var tick = 0; tick < ticks; tick++)
        {
            _now++;
            // Arrivals come before stamping, so input due on this tick still counts for it.
            while (_inFlight.TryPeek(out _, out var due) && due <= _now)
                _inFlight.Dequeue()();
            _history.Add([.. _seats.Select(seat => seat?.Stamp(_now) ?? SlotTick.Vacant)]);
            _links.ForEach(link => link.SendDown());
            Array.ForEach(clients, client => client.Runner.Update(TickTime));
        }
    }

    private Link NewLink(int slot)
    {
        // The lead covers the longest possible delay, so input that is not lost can arrive in time
        // for its tick.
        _links.Add(new Link(this, slot, DelayTicks + jitterTicks));
        return _links[^1];
    }

    private void Transmit(Action arrive)
    {
        // One packet in ten is sent twice, and each copy is lost or delayed on its own. With a
        // jitter of 6 a copy arrives 4 to 10 ticks later, so packets can overtake each other.
        for (var copies = _random.Next(10) == 0 ? 2 : 1; copies > 0; copies--)
            if (_random.Next(100) >= lossPercent)
                _inFlight.Enqueue(arrive, _now + DelayTicks + _random.Next(jitterTicks + 1));
    }

    // Each packet stands for everything sent so far, so that any later one makes up for a lost one.
    private sealed class Link(ToyRelay relay, int slot, int leadTicks) : IMatchLink
    {
        private readonly List<(int Tick, SlotTick Own)> _sent = [];
        private readonly Queue<byte[]> _commands = [];
        private int _arrived;
        private int _stamped;
        private int _read;
        private SlotTick _held = SlotTick.Vacant;
        private byte[]? _record;

        public MatchTerms? Terms { get; private set; }
        public string? Failure => null;
        public int LatestTick { get; private set; }
        public TimeSpan? ArrivalTime => (relay._now + leadTicks + 1) * TickTime;
        public TimeSpan RoundTrip => 2 * DelayTicks * TickTime;
        public int? DesyncTick { get; private set; }

        public void Open(MatchOffer offer) => relay._offer ??= offer;

        public void Receive() { }

        public bool TryReadTick(Span<SlotTick> slots)
        {
            if (_read == LatestTick)
                return false;
            relay._history[_read++].CopyTo(slots);
            return true;
        }

        public void SendTick(int tick, RawInput input, byte[]? command) =>
            _sent.Add((tick, new SlotTick(input, InputFlags.None, command)));

        public void SendPlayerData(byte[] record) => _record = record;

        public void SendChecksum(int tick, ulong checksum)
        {
            // The first checksum for a tick becomes the reference; a later one that differs marks
            // the desync, and only the first such tick is kept.
            if (!relay._checksums.TryAdd(tick, checksum) && relay._checksums[tick] != checksum)
                relay._desyncTick ??= tick;
        }

        public void Flush(bool isPlaying)
        {
            // The count is taken now, so the packet covers only what was sent up to this moment.
            // Max keeps an older packet that arrives late from taking anything back.
            var count = _sent.Count;
            relay.Transmit(() => _arrived = Math.Max(_arrived, count));
        }

        public void Dispose() => _held = SlotTick.Vacant;

        public SlotTick Stamp(int tick)
        {
            // Takes in all arrived input that is due. If ticks 5, 6 and 7 turn up together at 7,
            // the input of 7 is held, while their commands queue up and go out at 7, 8 and 9. When
            // nothing new has arrived, the held input repeats.
            for (; _stamped < _arrived && _sent[_stamped].Tick <= tick; _stamped++)
            {
                _held = _sent[_stamped].Own.Continued();
                if (_sent[_stamped].Own.Command is { } command)
                    _commands.Enqueue(command);
            }
            (var record, _record) = (_record, null);
            // Player data was swapped out for null just above, so it is stamped only once.
            return _held with { Command = _commands.TryDequeue(out var next) ? next : null, PlayerData = record };
        }

        public void SendDown()
        {
            // Captured at sending time, so the client learns the state as it was then and not as
            // it is on arrival.
            var (latest, desync) = (relay._history.Count, relay._desyncTick);
            if (relay._offer is not { } offer)
                return;
            relay.Transmit(() =>
            {
                // Terms travel with each packet, so a lost first packet does not keep a client
                // from starting.
                Terms = new MatchTerms(offer.Config, offer.PlayerCount, PlayerSlot.FromIndex(slot));
                (LatestTick, DesyncTick) = (Math.Max(LatestTick, latest), DesyncTick ?? desync);
            });
        }
    }
}
