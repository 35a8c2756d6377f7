using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Relay;

/// <summary>Spreads matches over a few UDP ports, each opened when it is first needed. The room service calls it under its lock.</summary>
internal sealed class MatchRelay(
    ServerOptions options,
    MatchReferee referee,
    MatchLogKeeper keeper,
    TimeProvider time,
    ILogger<MatchRelay> logger
) : IMatchRelay, IDisposable
{
    private const int MostPorts = 4;
    private const int MatchesBeforeAnotherPort = 50;

    private readonly List<RelayPort> _ports = [];

    // Read also by the ledger, which asks for a match that may be over to be decided, outside the room service's lock.
    private readonly ConcurrentDictionary<Guid, RelayPort> _portOf = [];
    private readonly Lazy<ulong> _contentHash = new(() => ContentHash.Of(ContentHash.ReadFiles(options.ContentFolder)));

    // The library would otherwise write a line to the console for every stray datagram.
    static MatchRelay() => NetDebug.Logger = new Silence();

    public RelayTicket? IssueTicket(Guid match, string userId, bool isSpectator, MatchPlan plan)
    {
        if ((_portOf.GetValueOrDefault(match) ?? ChoosePort()) is not { } port)
            return null;
        _portOf[match] = port;
        var (token, key) = port.IssueToken(match, userId, isSpectator, plan);
        return new RelayTicket(options.Online.RelayHost, port.Number, token, key);
    }

    /// <summary>Has an open match decided now if what has been played already ends it.</summary>
    /// <param name="settledBy">The player who settles the match, and so has seen it end.</param>
    public Task DecideIfOver(Guid match, string settledBy) =>
        _portOf.TryGetValue(match, out var port) ? port.DecideIfOver(match, settledBy) : Task.CompletedTask;

    /// <summary>Whether the match is on the relay, being played or waiting for its players to come back.</summary>
    public bool IsOpen(Guid match) => _portOf.ContainsKey(match);

    public bool Resume(Guid match, byte[] log, IReadOnlyList<string> slotOwners, MatchPlan plan)
    {
        if (_portOf.ContainsKey(match) || ChoosePort() is not { } port || !port.Resume(match, log, slotOwners, plan))
            return false;
        _portOf[match] = port;
        return true;
    }

    public void HandOver(Guid match, string master) => _portOf.GetValueOrDefault(match)?.HandOver(match, master);

    public void Close(Guid match)
    {
        if (_portOf.TryRemove(match, out var port))
            port.Close(match);
    }

    public void Dispose()
    {
        _ports.ForEach(port => port.Dispose());
        _ports.Clear();
    }

    private RelayPort? ChoosePort()
    {
        if (_ports.Count < MostPorts && _portOf.Count >= _ports.Count * MatchesBeforeAnotherPort)
            OpenPort();
        return _ports.MinBy(port => _portOf.Values.Count(used => used == port));
    }

    private void OpenPort()
    {
        var first = options.Online.RelayListen ?? options.Listen;
        var listen = new IPEndPoint(first.Address, first.Port == 0 ? 0 : first.Port + _ports.Count);
        try
        {
            _ports.Add(new RelayPort(listen, _contentHash.Value, logger, referee, keeper, time));
        }
        catch (SocketException fault)
        {
            logger.LogError(fault, "The relay cannot listen on UDP {Address}.", listen);
        }
    }

    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
