using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Relay;

/// <summary>
/// The clock of one match. At every tick it writes what each slot has contributed into the match's log, and sends the
/// log to all. It knows neither the game nor the network, and belongs to one thread.
/// </summary>
/// <param name="contentHash">The server's own: a client with other content is turned away.</param>
/// <param name="expectedPlayers">The clock starts when so many have sent their records, or after a wait.</param>
/// <param name="referee">Replays the log away from this thread, to settle disagreements and decide the match.</param>
/// <param name="keeper">Keeps the log as it grows, so that a restart of the server cannot leave the match undecided.</param>
public sealed class RelayMatch(
    Guid id,
    ulong contentHash,
    int expectedPlayers,
    TimeSpan opened,
    ILogger logger,
    MatchReferee? referee = null,
    MatchLogKeeper? keeper = null
)
{
    private const int LongestLog = 32 << 20;
    private static readonly TimeSpan WaitForPlayers = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan WaitForAnyPlayer = TimeSpan.FromSeconds(30);

    // Long enough for an outvoted client to hear at which tick it went astray, and keep its frame of it.
    private static readonly TimeSpan OutOfStepNotice = TimeSpan.FromSeconds(1);

    private readonly EntryLog _log = new();
    private readonly ChecksumJudge _judge = new() { CanAskServer = referee?.CanReplay ?? false };
    private readonly List<RelayPeer> _peers = [];
    private readonly List<string> _slotOwners = [];
    private readonly RelayedSlot[] _stamped = new RelayedSlot[RelayLimits.MostSlots];
    private (RelayOffer Offer, TickEntries Entries, TimeSpan Since)? _terms;
    private TimeSpan _epoch;
    private int _tick;
    private bool _hasToldOfDesync;
    private bool _isClosed;
    private int _keptBytes;
    private Task<uint?>? _serverChecksum;

    // Carried on from a kept log after a restart, and waiting for one of its players to come back.
    private bool _isAwaitingReturn;

    // The players who settled the match taken up after a restart instead of coming back to it.
    private readonly HashSet<string> _settledInstead = [];

    private TimeSpan NextTickTime => _epoch + RelayLimits.TimeOf(_tick + 1);

    private int Voters => _peers.Count(peer => peer is { Slot: not RelayPeer.NoSlot, IsGone: false, DropAt: null });

    /// <summary>
    /// The user whose offer sets the match's terms: the room's master, as the room service last said. Every client
    /// proposes settings of its own, and only the master's are those of the room.
    /// </summary>
    public string? Master { get; set; }

    /// <summary>What the room fixes of its match, which the master's settings must keep to.</summary>
    public RoomTerms? Room { get; set; }

    /// <summary>Who may take a place, as the room service says: a stranger gets none, not even a bot's.</summary>
    public IReadOnlySet<string> Players { get; set; } = new HashSet<string>();

    /// <summary>Takes a ticket's holder in, in place of any earlier connection of the same user.</summary>
    public RelayPeer Connect(IRelayPipe pipe, string userId, bool isSpectator)
    {
        _peers.Find(earlier => earlier.UserId == userId && !earlier.IsGone)?.Close(RelayRefusal.Replaced);
        _peers.Add(new RelayPeer(this, _log, pipe, userId, isSpectator));
        return _peers[^1];
    }

    /// <summary>
    /// Takes up a log that an earlier run of the server kept. The clock stands at the log's last tick until one of the
    /// players who held its slots is back, and goes on from there.
    /// </summary>
    /// <param name="slotOwners">The user who held each slot, in order.</param>
    /// <returns>False when the log is not a match's that can be carried on.</returns>
    public bool Resume(byte[] log, IReadOnlyList<string> slotOwners, TimeSpan now)
    {
        if (_terms is not null || _log.Bytes.Length > 0)
            throw new InvalidOperationException("Only a match that has not begun can take up a kept log.");
        try
        {
            var reader = new RelayLogReader(log);
            var offer = reader.ReadTerms();
            if (slotOwners.Count == 0 || slotOwners.Count > offer.PlayerCount)
                return false;
            Settle(offer, now);
            // Written again tick by tick, so that the slots stand as the next tick's changes expect them to.
            while (reader.TryReadTick(out var slots))
                _terms!.Value.Entries.Write(_log, slots.ToArray());
            if (!_log.Bytes.SequenceEqual(log))
                return false;
            _tick = reader.Tick;
        }
        catch (InvalidDataException)
        {
            return false;
        }
        _slotOwners.AddRange(slotOwners);
        _keptBytes = _log.Bytes.Length;
        _epoch = now - RelayLimits.TimeOf(_tick);
        _isAwaitingReturn = true;
        return true;
    }

    public void Update(TimeSpan now)
    {
        if (_isClosed)
        {
            // Ended before its room went: whoever comes is told so.
            _peers.ForEach(peer => peer.Close(RelayRefusal.MatchOver));
            _peers.RemoveAll(peer => peer.IsGone);
            return;
        }
        if (now < NextTickTime)
            return;
        foreach (var peer in _peers)
            if (peer.DropAt <= now)
                peer.Close(RelayRefusal.OutOfStep);
        _peers.RemoveAll(peer => peer.IsGone);
        foreach (var peer in _peers)
            if (peer is { IsAdmitted: false, Offer: { } offer })
                Admit(peer, offer, now);

        // While the clock waits, its first tick keeps moving ahead of the present.
        if (_tick == 0)
            _epoch = ShouldStart(now) ? now - RelayLimits.TimeOf(1) : now;
        else if (_isAwaitingReturn)
        {
            _epoch = now - RelayLimits.TimeOf(_tick);
            _isAwaitingReturn = !_peers.Exists(peer => peer is { IsAdmitted: true, Slot: not RelayPeer.NoSlot });
        }
        while (now >= NextTickTime)
            Stamp(now);

        foreach (var peer in _peers)
            peer.Send(_tick, _judge.DesyncTick is not 0 ? _judge.DesyncTick : peer.OutOfStepTick ?? 0, now);
    }

    /// <summary>Ends the match, and has the referee decide it from what was played.</summary>
    public void Close()
    {
        _peers.ForEach(peer => peer.Close(RelayRefusal.MatchOver));
        if (_isClosed)
            return;
        _isClosed = true;
        // A match taken up after a restart that none of its players came back to ends as the server's doing.
        var ending = _isAwaitingReturn ? MatchDecision.EndedByServer : MatchDecision.ReplayedByServer;
        var hasOutcomes = _slotOwners.Count > 0;
        if (referee?.Decide(id, _log.Bytes.ToArray(), [.. _slotOwners], ending, Room?.Teams) is { } decided)
            decided.ContinueWith(_ => keeper?.Forget(id, hasOutcomes), TaskScheduler.Default);
        else
            keeper?.Forget(id, hasOutcomes: false);
    }

    /// <summary>
    /// Has the referee decide the match now if what has been played so far already ends it. What the players may have
    /// seen end is written down first, so that a restart during the replay still finds the end in the kept log.
    /// </summary>
    /// <param name="settledBy">The player who settles the match, and so has seen it end.</param>
    public Task DecideIfOver(string? settledBy = null)
    {
        if (_isAwaitingReturn && settledBy is not null && _slotOwners.Contains(settledBy))
        {
            // A player who settles a match taken up after a restart, rather than come back to it, saw it end beyond
            // the kept log. Once every player has, nobody is left to carry it on, and it ends as the server's doing.
            _settledInstead.Add(settledBy);
            if (_slotOwners.TrueForAll(_settledInstead.Contains))
            {
                Close();
                return Task.CompletedTask;
            }
        }
        if (_isClosed || referee is null || _terms is null)
            return Task.CompletedTask;
        var (log, owners, teams) = (_log.Bytes.ToArray(), _slotOwners.ToArray(), Room?.Teams);
        if (keeper is null)
            return referee.DecideIfOver(id, log, owners, teams);
        keeper.Keep(id, _keptBytes, _log.Bytes[_keptBytes..], _slotOwners);
        _keptBytes = _log.Bytes.Length;
        return keeper
            .KeepNow()
            .ContinueWith(_ => referee.DecideIfOver(id, log, owners, teams), TaskScheduler.Default)
            .Unwrap();
    }

    /// <summary>Only players vote, and one found out of step has no more say until it comes back.</summary>
    internal void Judge(RelayPeer peer, int tick, uint checksum, TimeSpan now)
    {
        if (peer.Slot != RelayPeer.NoSlot && peer.DropAt is null && tick > 0 && tick <= _tick)
            Sentence(_judge.Report(tick, peer.Slot, checksum, _tick, Voters), now);
    }

    private void Sentence(ChecksumJudge.Verdict verdict, TimeSpan now)
    {
        if (_judge.DesyncTick != 0 && verdict.Outvoted is null && !_hasToldOfDesync)
        {
            _hasToldOfDesync = true;
            logger.LogError("Match {Match} is out of step at tick {Tick}, with no majority.", id, _judge.DesyncTick);
        }
        foreach (var slot in verdict.Outvoted ?? [])
        {
            if (_peers.Find(peer => peer.Slot == slot && !peer.IsGone) is { } peer)
            {
                logger.LogWarning(
                    "Match {Match} is out of step at tick {Tick}: user {User} differs from most players and is dropped.",
                    id,
                    verdict.Tick,
                    peer.UserId
                );
                (peer.OutOfStepTick, peer.DropAt) = (verdict.Tick, now + OutOfStepNotice);
            }
            _judge.Forget(slot, verdict.Tick);
        }
    }

    /// <summary>A tie is put to the server's replay once, and judged when the answer is in.</summary>
    private void AskServer(TimeSpan now)
    {
        if (_judge.TieTick is not { } tick || referee is null)
            return;
        _serverChecksum ??= referee.ChecksumAt(_log.Bytes.ToArray(), tick);
        if (!_serverChecksum.IsCompleted)
            return;
        var truth = _serverChecksum.IsCompletedSuccessfully ? _serverChecksum.Result : null;
        _serverChecksum = null;
        Sentence(_judge.Settle(truth), now);
        _judge.CatchUp(tick, _tick, () => Voters, verdict => Sentence(verdict, now));
    }

    private void Admit(RelayPeer peer, RelayOffer offer, TimeSpan now)
    {
        if (offer.ContentHash != contentHash)
        {
            peer.Close(RelayRefusal.OtherContent);
            return;
        }
        if (_terms is null && peer.UserId == Master)
        {
            // Settings that no honest client of this room offers start no match: its outcome would pay by them.
            if (referee?.RefusalOf(offer, Room) is { } refusal)
            {
                logger.LogWarning("Match {Match} is refused its master's settings: {Reason}", id, refusal);
                peer.Close(RelayRefusal.Misbehaved);
                return;
            }
            Settle(offer, now);
        }

        if (_terms is not { Offer: var terms })
        {
            if (now - opened > WaitForAnyPlayer)
                peer.Close(RelayRefusal.NoPlayers);
        }
        else if (offer.PlayerCount != terms.PlayerCount)
            peer.Close(RelayRefusal.OtherContent);
        else if (peer.IsSpectator || TrySeat(peer, terms.PlayerCount))
            peer.IsAdmitted = true;
        else
            peer.Close(RelayRefusal.NoFreeSlot);
    }

    private void Settle(RelayOffer offer, TimeSpan now)
    {
        _terms = (offer, new TickEntries(offer.PlayerCount), now);
        offer.Write(_log.Entry);
        _log.EndEntry();
    }

    private bool TrySeat(RelayPeer peer, int slotCount)
    {
        if (!_slotOwners.Contains(peer.UserId) && _slotOwners.Count < slotCount && Players.Contains(peer.UserId))
            _slotOwners.Add(peer.UserId);
        peer.Slot = _slotOwners.IndexOf(peer.UserId);
        return peer.Slot != RelayPeer.NoSlot;
    }

    // The rules fill empty places with bots in the first moments, so every record should be in the first tick.
    private bool ShouldStart(TimeSpan now) =>
        _terms is { } terms
        && (
            now - terms.Since >= WaitForPlayers
            || _peers.Count(peer => peer.Queue.HasRecord) >= Math.Clamp(expectedPlayers, 1, terms.Offer.PlayerCount)
        );

    private void Stamp(TimeSpan now)
    {
        _tick++;
        if (_log.Bytes.Length > LongestLog)
        {
            Close();
            return;
        }

        AskServer(now);
        Sentence(_judge.Stamped(_tick, Voters), now);
        Array.Clear(_stamped);
        foreach (var peer in _peers)
            if (peer.Slot != RelayPeer.NoSlot)
                _stamped[peer.Slot] = peer.Queue.Take(_tick, peer.IsPresent(now));
        _terms!.Value.Entries.Write(_log, _stamped);
        if (_tick % RelayLimits.TicksPerSecond == 0 && keeper is not null)
        {
            keeper.Keep(id, _keptBytes, _log.Bytes[_keptBytes..], _slotOwners);
            _keptBytes = _log.Bytes.Length;
        }
    }
}
