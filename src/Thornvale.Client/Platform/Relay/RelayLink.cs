/*
 * Carries a lockstep match over a relay connection. Open and the Send methods write entries to one
 * log, and Flush sends a status through the exchange built on that log. Receive passes packets to
 * OnPacket, times the newest status and takes the first relayed entry as the match terms; from
 * then on TryReadTick hands out one tick per call. Open comes before the Send methods, so that the
 * offer is the first entry written.
 */
using Thornvale.Client.Platform.Rooms;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;

namespace Thornvale.Client.Platform.Relay;

/// <summary>Connects a <see cref="SimRunner"/> to the relay.</summary>
public sealed class RelayLink : IMatchLink
{
    // However fast the screen, about one packet a tick is enough.
    private const int LeastMillisecondsBetweenPackets = 10;

    private readonly IRelayConnection _connection;
    private readonly TimeProvider _time;
    private readonly long _created;
    private readonly EntryLog _log = new();
    private readonly ClientEntries _entries = new();
    private readonly RelayTiming _timing = new();
    private readonly EntryExchange _exchange;
    /// <summary>
    /// Made once, since passing the method itself would allocate a delegate on each Receive.
    /// </summary>
    private readonly Action<ReadOnlySpan<byte>> _onPacket;
    private RelayStatus? _status;
    private TickEntries? _ticks;
    /// <summary>
    /// Starts one interval back, so the first Flush need not wait: with Now at 1, 1 - (-10) is 11.
    /// </summary>
    private int _lastSent = -LeastMillisecondsBetweenPackets;

    /// <summary>For the match of the client's room. Losing the relay drops the room too, so one rejoin mends both.</summary>
    /// <param name="time">The game's clock, which the match's frames follow; the system's unless given.</param>
    public RelayLink(RoomClient room, TimeProvider? time = null)
        : this(
            new RelayConnection(room.RequestMatchTicket, onLost: () => room.Drop(DisconnectCause.ClientTimeout)),
            time ?? TimeProvider.System
        ) { }

    public RelayLink(IRelayConnection connection, TimeProvider time)
    {
        (_connection, _time, _created, _onPacket) = (connection, time, time.GetTimestamp(), OnPacket);
        _exchange = new EntryExchange(_log, connection);
    }

    public MatchTerms? Terms { get; private set; }

    public string? Failure => _connection.Failure;

    public int LatestTick => _status?.Tick ?? 0;

    /// <summary>
    /// Null until a status with a tick other than 0 has been timed.
    /// </summary>
    public TimeSpan? ArrivalTime => _timing.ArrivalTime(Now);

    public TimeSpan RoundTrip => _timing.RoundTrip;

    public int? DesyncTick => _status is { DesyncTick: > 0 and var tick } ? tick : null;

    /// <summary>
    /// Milliseconds since construction plus 1, so it starts at 1. Flush stamps packets with it and
    /// Receive measures their echoes against it, so both must stay on this clock.
    /// </summary>
    private int Now => 1 + (int)_time.GetElapsedTime(_created).TotalMilliseconds;

    public void Open(MatchOffer offer)
    {
        ClientEntries.WriteOffer(_log, new RelayOffer(offer.Config, offer.PlayerCount, offer.ContentHash));
        _connection.Open(offer.IsSpectator);
    }

    public void Receive()
    {
        // A frame without packets leaves the old status in place. Timing that one again would
        // count the idle time as round trip.
        var before = _status;
        _connection.Receive(_onPacket);
        if (_status is not { } status)
            return;
        // Only the newest is timed: the others have been waiting in the socket for this frame.
        if (status != before)
            _timing.Add(status, Now);
        // The slot comes from the status, so the offer waits for one. Later entries are left for
        // TryReadTick.
        if (Terms is null && _exchange.ReadEntry() is { } first)
            Accept(RelayOffer.Read(first), status.Slot);
    }

    public bool TryReadTick(Span<SlotTick> slots)
    {
        // _ticks is tested first because reading takes the entry: before the terms are known, that
        // would be the offer.
        if (_ticks is null || _exchange.ReadEntry() is not { } entry)
            return false;
        var relayed = _ticks.Read(entry);
        // The span needs a place for each relayed slot; a shorter one throws after the entry is
        // already taken.
        for (var index = 0; index < relayed.Length; index++)
        {
            var (input, isPresent, command, record) = relayed[index];
            var flags = isPresent ? InputFlags.None : InputFlags.Absent;
            slots[index] = new SlotTick(RawInput.From(input), flags, command, record);
        }
        return true;
    }

    public void SendTick(int tick, RawInput input, byte[]? command) =>
        _entries.WriteTick(_log, tick, input.As<UInt128>(), command);

    public void SendPlayerData(byte[] record) => _entries.WritePlayerData(_log, record);

    /// <summary>
    /// Keeps the low 32 bits: 0x100000002 is written as 2.
    /// </summary>
    public void SendChecksum(int tick, ulong checksum) => _entries.WriteChecksum(_log, tick, (uint)checksum);

    public void Flush(bool isPlaying)
    {
        // After a status stamped 20, a Flush at 29 sends none and one at 30 does.
        if (_connection.IsOpen && Now - _lastSent >= LeastMillisecondsBetweenPackets)
            _exchange.Send(new ClientStatus(_lastSent = Now, isPlaying));
        _connection.Flush();
    }

    public void Dispose() => _connection.Dispose();

    private void OnPacket(ReadOnlySpan<byte> packet)
    {
        // LatestTick cannot go back: after tick 120 a late status for 118 is ignored, while
        // another for 120 replaces the first.
        if (_exchange.Receive<RelayStatus>(packet) is { } status && status.Tick >= LatestTick)
            _status = status;
    }

    private void Accept(RelayOffer terms, int slot)
    {
        Terms = new MatchTerms(terms.Config, terms.PlayerCount, PlayerSlot.FromIndex(slot));
        _ticks = new TickEntries(terms.PlayerCount);
    }
}
