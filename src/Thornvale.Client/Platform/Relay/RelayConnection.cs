/*
 * Carries sealed packets between a match and the relay, driven entirely by its caller's regular
 * calls. Open only starts the ticket request; a later Receive notices that it has completed,
 * connects through TryConnect and from then on polls for packets. Send hands packets to the
 * network and Flush moves its clock on, so both Receive and Flush must keep being called for the
 * connection to live. A lasting problem ends up in Failure, a broken connection in onLost.
 */
using System.Diagnostics;
using System.Net.Sockets;
using LiteNetLib;
using Thornvale.Protocol.Relay;

namespace Thornvale.Client.Platform.Relay;

/// <summary>Gets a ticket and talks to the relay over UDP, all on the caller's thread.</summary>
/// <param name="onLost">Called when a connection that worked breaks off, which a rejoin can mend.</param>
public sealed class RelayConnection(Func<bool, Task<RelayTicket?>> requestTicket, Action onLost) : IRelayConnection
{
    /// <summary>
    /// With 40 attempts 250 ms apart, an unanswered connect is given up after about 10 seconds.
    /// </summary>
    private const int MillisecondsBetweenAttempts = 250;
    private const int ConnectAttempts = 40;

    private Task<RelayTicket?>? _ticket;
    private LiteNetManager? _network;
    private LiteNetPeer? _relay;
    private Action<ReadOnlySpan<byte>>? _onPacket;
    private long _lastFlush;
    private byte[] _key = [];

    public string? Failure { get; private set; }

    public bool IsOpen => _relay is { ConnectionState: ConnectionState.Connected };

    public void Open(bool asSpectator) => _ticket = requestTicket(asSpectator);

    public void Receive(Action<ReadOnlySpan<byte>> onPacket)
    {
        if (_ticket is { IsCompleted: true } ticket)
        {
            // Cleared first, so that a ticket is used for one connect only. Reading Result does
            // not block here, as the task has completed.
            _ticket = null;
            Failure = ticket.Result is { } granted && TryConnect(granted) ? null : RelayMessages.Unreachable;
        }
        // Must be set before polling, because the receive handler calls it from within PollEvents.
        _onPacket = onPacket;
        _network?.PollEvents();
    }

    /// <summary>Every datagram bears the ticket's seal, so that no one else can speak for this client.</summary>
    public void Send(ReadOnlySpan<byte> packet, bool reliably)
    {
        // The buffer holds the packet and its tag. A peer must exist by now, so send only once
        // connected.
        Span<byte> @sealed = stackalloc byte[packet.Length + DatagramSeal.TagBytes];
        DatagramSeal.Seal(_key, packet, @sealed);
        _relay!.Send(@sealed, reliably ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void Flush()
    {
        // Manual mode has no clock of its own, so it is told the time since the last flush: calls
        // 16 ms apart pass 16. TryConnect sets the first starting point.
        var (before, now) = (_lastFlush, Stopwatch.GetTimestamp());
        _lastFlush = now;
        _network?.ManualUpdate((float)Stopwatch.GetElapsedTime(before, now).TotalMilliseconds);
    }

    /// <summary>
    /// The peer is cleared before the network stops, so that a disconnect seen from then on does
    /// not count as a loss and call onLost.
    /// </summary>
    public void Dispose()
    {
        (_ticket, _relay) = (null, null);
        _network?.Stop();
        _network = null;
    }

    private bool TryConnect(RelayTicket ticket)
    {
        var events = new EventBasedLiteNetListener();
        events.NetworkReceiveEvent += (_, packet, _) => _onPacket!(packet.GetRemainingBytesSpan());
        events.PeerDisconnectedEvent += (_, why) => OnDisconnected(why);
        events.ConnectionRequestEvent += request => request.RejectForce();
        try
        {
            // Resolving the host can throw, so it belongs inside the try. The address family it
            // yields decides whether IPv6 is enabled.
            var relay = NetUtils.MakeEndPoint(ticket.Host, ticket.Port);
            _network = new LiteNetManager(events)
            {
                AutoRecycle = true,
                IPv6Enabled = relay.AddressFamily == AddressFamily.InterNetworkV6,
                DisconnectTimeout = (int)RelayLimits.Timeout.TotalMilliseconds,
                ReconnectDelay = MillisecondsBetweenAttempts,
                MaxConnectAttempts = ConnectAttempts,
            };
            (_lastFlush, _key) = (Stopwatch.GetTimestamp(), ticket.Key);
            // Port 0 lets the system pick a free local port. The ticket's token travels with the
            // connection request.
            _relay = _network.StartInManualMode(port: 0) ? _network.Connect(relay, ticket.Token.ToByteArray()) : null;
            return _relay is not null;
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException)
        {
            return false;
        }
    }

    private void OnDisconnected(DisconnectInfo why)
    {
        // Only a payload of exactly one byte is read as a refusal; otherwise the disconnect reason
        // decides. OutOfStep passes the first test by, and so normally reaches onLost.
        var refusal = why.AdditionalData is { AvailableBytes: 1 } data ? (RelayRefusal?)data.GetByte() : null;
        // A client that has gone astray is as good as a lost one: a rejoin brings it the match's own history.
        if (refusal is { } reason and not RelayRefusal.OutOfStep)
            Failure = RelayMessages.For(reason);
        else if (why.Reason == DisconnectReason.ConnectionFailed)
            Failure = RelayMessages.Unreachable;
        else if (_relay is not null)
            onLost();
    }
}
