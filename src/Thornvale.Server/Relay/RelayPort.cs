using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using LiteNetLib;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Relay;

/// <summary>One UDP socket, and the thread that runs the matches behind it.</summary>
internal sealed class RelayPort : IDisposable
{
    private const int TokenBytes = 16;
    private const int MostPacketsPerRound = 1024;
    private const int MillisecondsBetweenPings = 400;
    private static readonly TimeSpan TicketLifetime = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan BusyPause = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan IdlePause = TimeSpan.FromMilliseconds(50);

    private readonly Lock _gate = new();

    // The network keeps to real time, as the clients' sockets do; the matches keep to the server's clock, which is
    // the clients' too when both run in one process.
    private readonly Stopwatch _networkClock = Stopwatch.StartNew();
    private readonly TimeProvider _time;
    private readonly long _started;
    private readonly Dictionary<Guid, RelayMatch> _matches = [];
    private readonly Dictionary<Guid, Pass> _passes = [];
    private readonly LiteNetManager _network;
    private readonly ILogger _logger;
    private readonly ulong _contentHash;
    private readonly MatchReferee? _referee;
    private readonly MatchLogKeeper? _keeper;
    private readonly Thread _thread;
    private volatile bool _isStopping;

    /// <exception cref="SocketException">The port is taken.</exception>
    public RelayPort(
        IPEndPoint listen,
        ulong contentHash,
        ILogger logger,
        MatchReferee? referee = null,
        MatchLogKeeper? keeper = null,
        TimeProvider? time = null
    )
    {
        (_contentHash, _referee, _keeper, _time) = (contentHash, referee, keeper, time ?? TimeProvider.System);
        _started = _time.GetTimestamp();
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.NetworkReceiveEvent += (peer, packet, method) =>
            (peer.Tag as Client)?.Receive(packet.GetRemainingBytesSpan(), method != DeliveryMethod.Unreliable, Now);
        events.PeerDisconnectedEvent += (peer, _) => (peer.Tag as Client)?.Peer.Disconnect();
        events.NetworkLatencyUpdateEvent += (peer, _) => (peer.Tag as Client)?.Pipe.OnRoundTripMeasured();

        var isIPv6 = listen.AddressFamily == AddressFamily.InterNetworkV6;
        _logger = logger;
        _network = new LiteNetManager(events)
        {
            AutoRecycle = true,
            IPv6Enabled = isIPv6,
            DisconnectTimeout = (int)RelayLimits.Timeout.TotalMilliseconds,
            PingInterval = MillisecondsBetweenPings,
            MaxFragmentsCount = 1,
            MaxPacketPerManualReceive = MostPacketsPerRound,
        };
        var ipv4 =
            !isIPv6 ? listen.Address
            : IPAddress.IsLoopback(listen.Address) ? IPAddress.Loopback
            : IPAddress.Any;
        if (!_network.StartInManualMode(ipv4, isIPv6 ? listen.Address : IPAddress.IPv6Loopback, listen.Port))
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        _thread = new Thread(Run) { IsBackground = true, Name = $"Relay {Number}" };
        _thread.Start();
    }

    public int Number => _network.LocalPort;

    private TimeSpan Now => _time.GetElapsedTime(_started);

    /// <summary>Opens the match if need be. A user's earlier ticket for it is void.</summary>
    /// <returns>The token that the client shows once, and the key that seals each of its datagrams.</returns>
    public (Guid Token, byte[] Key) IssueToken(Guid match, string userId, bool isSpectator, MatchPlan plan)
    {
        var (token, key) = (new Guid(RandomNumberGenerator.GetBytes(TokenBytes)), DatagramSeal.NewKey());
        lock (_gate)
        {
            if (!_matches.TryGetValue(match, out var opened))
                _matches[match] = opened = Open(match, plan);
            opened.Master = plan.Master ?? opened.Master;
            opened.Players = plan.Players;
            opened.Room = plan.Room ?? opened.Room;
            foreach (var (earlier, pass) in _passes)
                if (pass.Expires < _networkClock.Elapsed || (pass.Match, pass.UserId) == (match, userId))
                    _passes.Remove(earlier);
            _passes[token] = new Pass(match, userId, isSpectator, key, _networkClock.Elapsed + TicketLifetime);
        }
        return (token, key);
    }

    /// <summary>Opens a match cut off by a restart again, from its kept log.</summary>
    public bool Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan)
    {
        lock (_gate)
        {
            if (_matches.ContainsKey(match))
                return false;
            var resumed = Open(match, plan);
            resumed.Players = plan.Players;
            if (!resumed.Resume(log, slotOwners, Now))
                return false;
            _matches[match] = resumed;
            return true;
        }
    }

    public void HandOver(Guid match, string master)
    {
        lock (_gate)
        {
            if (_matches.TryGetValue(match, out var opened))
                opened.Master = master;
        }
    }

    public Task DecideIfOver(Guid match, string? settledBy = null)
    {
        lock (_gate)
            return _matches.TryGetValue(match, out var open) ? open.DecideIfOver(settledBy) : Task.CompletedTask;
    }

    public void Close(Guid match)
    {
        lock (_gate)
        {
            if (_matches.Remove(match, out var closed))
                closed.Close();
        }
    }

    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
        _network.Stop();
    }

    private RelayMatch Open(Guid match, MatchPlan plan) =>
        new(match, _contentHash, plan.ExpectedPlayers, Now, _logger, _referee, _keeper);

    private void Run()
    {
        for (var previous = _networkClock.Elapsed; !_isStopping; )
        {
            bool isBusy;
            lock (_gate)
            {
                var now = _networkClock.Elapsed;
                RunRound(now - previous);
                (previous, isBusy) = (now, _matches.Count > 0);
            }
            Thread.Sleep(isBusy ? BusyPause : IdlePause);
        }
    }

    private void RunRound(TimeSpan elapsed)
    {
        try
        {
            _network.PollEvents();
            foreach (var match in _matches.Values)
                match.Update(Now);
            _network.ManualUpdate((float)elapsed.TotalMilliseconds);
        }
        catch (Exception fault)
        {
            // One round is lost, which the next makes up for; an escaping fault would end every match.
            _logger.LogError(fault, "A round of the relay on port {Port} failed.", Number);
        }
    }

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        var token = request.Data.GetRemainingBytesSpan();
        if (
            token.Length != TokenBytes
            || !_passes.Remove(new Guid(token), out var pass)
            || pass.Expires < _networkClock.Elapsed
            || !_matches.TryGetValue(pass.Match, out var match)
        )
        {
            // Forced, so that a stranger's request leaves nothing behind.
            request.RejectForce([(byte)RelayRefusal.BadTicket]);
            return;
        }

        var peer = request.Accept();
        var pipe = new UdpPipe(peer);
        peer.Tag = new Client(pipe, match.Connect(pipe, pass.UserId, pass.IsSpectator), pass.Key);
    }

    private sealed record Pass(Guid Match, string UserId, bool IsSpectator, byte[] Key, TimeSpan Expires);

    private sealed record Client(UdpPipe Pipe, RelayPeer Peer, byte[] Key)
    {
        /// <summary>
        /// A datagram from the client's address is the client's only if it bears the ticket's seal: anyone on a shared
        /// network can send one from that address. An unsealed one is dropped, as if it had been lost on the way.
        /// </summary>
        public void Receive(ReadOnlySpan<byte> datagram, bool reliably, TimeSpan now)
        {
            if (DatagramSeal.TryOpen(Key, datagram, out var packet))
                Peer.Receive(packet, reliably, now);
        }
    }
}
