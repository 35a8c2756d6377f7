using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Relay;

/// <summary>One client's connection to a <see cref="RelayMatch"/>.</summary>
public sealed class RelayPeer : IClientEntryHandler
{
    internal const int NoSlot = -1;

    // Several times what a client sends, with room for the burst that follows a stall.
    private const int MostPacketsPerTick = 32;
    private static readonly TimeSpan AbsentAfter = TimeSpan.FromSeconds(1.5);

    // A client's clock runs as fast as the relay's; what a datagram may gain over that is the jitter of the way.
    private static readonly TimeSpan MostClockLead = TimeSpan.FromSeconds(2);

    private readonly RelayMatch _match;
    private readonly IRelayPipe _pipe;
    private readonly EntryExchange _exchange;
    private readonly ClientEntries _entries = new();
    private ClientStatus _status;
    private TimeSpan _lastHeard;
    private int _reliableThisTick;
    private int _unreliableThisTick;
    private TimeSpan _now;

    internal RelayPeer(RelayMatch match, EntryLog log, IRelayPipe pipe, string userId, bool isSpectator)
    {
        (_match, _pipe, UserId, IsSpectator) = (match, pipe, userId, isSpectator);
        _exchange = new EntryExchange(log, pipe);
    }

    internal string UserId { get; }

    internal bool IsSpectator { get; }

    internal RelayOffer? Offer { get; private set; }

    internal bool IsAdmitted { get; set; }

    internal int Slot { get; set; } = NoSlot;

    internal SlotQueue Queue { get; } = new();

    internal bool IsGone { get; private set; }

    /// <summary>The tick at which the client's checksum was outvoted, which it is told so that it can keep its frame.</summary>
    internal int? OutOfStepTick { get; set; }

    /// <summary>When the client is to be dropped for having gone astray; its slot then passes to a bot.</summary>
    internal TimeSpan? DropAt { get; set; }

    /// <summary>A packet that is no packet is dropped; a log that makes no sense ends the connection.</summary>
    public void Receive(ReadOnlySpan<byte> packet, bool reliably, TimeSpan now)
    {
        if (IsGone)
            return;
        try
        {
            if (++(reliably ? ref _reliableThisTick : ref _unreliableThisTick) <= MostPacketsPerTick)
                Accept(packet, now);
            // A reliable packet never comes again, so a flood of them can only be answered by hanging up.
            else if (reliably)
                Close(RelayRefusal.Misbehaved);
        }
        catch (InvalidDataException)
        {
            Close(RelayRefusal.Misbehaved);
        }
    }

    public void Disconnect() => IsGone = true;

    internal bool IsPresent(TimeSpan now) => _status.IsPlaying && now - _lastHeard < AbsentAfter;

    internal void Send(int tick, int desyncTick, TimeSpan now)
    {
        _reliableThisTick = _unreliableThisTick = 0;
        var echoAge = (byte)Math.Min((now - _lastHeard).TotalMilliseconds, byte.MaxValue);
        if (IsAdmitted)
            _exchange.Send(new RelayStatus(tick, _status.SentAt, echoAge, (sbyte)Slot, desyncTick));
    }

    internal void Close(RelayRefusal reason)
    {
        if (!IsGone)
            _pipe.Close(reason);
        Disconnect();
    }

    void IClientEntryHandler.OnOffer(RelayOffer offer) => Offer ??= offer;

    void IClientEntryHandler.OnChange(int tick, in RelayedSlot own)
    {
        if (Slot != NoSlot)
            Queue.Add(tick, own);
    }

    void IClientEntryHandler.OnChecksum(int tick, uint checksum)
    {
        if (IsAdmitted)
            _match.Judge(this, tick, checksum, _now);
    }

    /// <summary>
    /// The newest status stands, but one that claims to come from further ahead than the time since the last could
    /// account for is not believed: it would make every honest one after it look old.
    /// </summary>
    private bool IsNewer(ClientStatus status, TimeSpan now) =>
        status.SentAt > _status.SentAt
        && (
            _status.SentAt == 0
            || status.SentAt - (long)_status.SentAt <= (now - _lastHeard + MostClockLead).TotalMilliseconds
        );

    private void Accept(ReadOnlySpan<byte> packet, TimeSpan now)
    {
        if (_exchange.Receive<ClientStatus>(packet) is not { } status)
            return;
        _now = now;
        if (IsNewer(status, now))
            (_status, _lastHeard) = (status, now);
        while (_exchange.ReadEntry() is { } entry)
            _entries.Read(entry, this);
    }
}
