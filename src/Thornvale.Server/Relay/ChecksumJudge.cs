using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Relay;

/// <summary>
/// Compares the players' checksums of each recent tick, slot by slot. Where they differ and more than half of the
/// players agree, the others are out of step. Where no checksum can have that many votes, the server's own replay
/// of the tick settles it if it can be asked; otherwise nobody can tell who is right, and the whole match is out of
/// step.
/// </summary>
internal sealed class ChecksumJudge
{
    /// <summary>Ticks are judged this long after they were stamped, when every player still here has reported them.</summary>
    public const int TicksBeforeVerdict = 3 * RelayLimits.TicksPerSecond;

    private const int TicksRemembered = 512;

    private readonly Votes[] _votes = new Votes[TicksRemembered];

    /// <summary>The first tick whose checksums differed with no majority, or 0.</summary>
    public int DesyncTick { get; private set; }

    /// <summary>Whether a tick without a majority waits for the server's own checksum, rather than ending judging.</summary>
    public bool CanAskServer { get; init; }

    /// <summary>A tick without a majority whose verdict waits for the server's checksum; nothing is judged meanwhile.</summary>
    public int? TieTick { get; private set; }

    /// <summary>Keeps a player's checksum of a tick, and judges the tick again if its verdict is already due.</summary>
    /// <param name="voters">The players who are here to report.</param>
    /// <returns>The slots found out of step by it, if any.</returns>
    public Verdict Report(int tick, int slot, uint checksum, int stamped, int voters)
    {
        if (DesyncTick != 0 || tick <= stamped - TicksRemembered)
            return default;
        ref var votes = ref _votes[tick % TicksRemembered];
        // While a tie waits, later ticks are kept to be judged once it is settled, but none in the tie's place.
        if (votes.Tick != tick && TieTick is { } tie && votes.Tick == tie)
            return default;
        if (votes.Tick != tick)
            votes = new Votes(tick);
        votes.Checksums[slot] = checksum;
        return TieTick is null && tick <= stamped - TicksBeforeVerdict ? Judge(votes, voters) : default;
    }

    /// <summary>
    /// Judges, one by one, the ticks whose verdict fell due while a tie waited for the server, so that what is found
    /// depends on the ticks played rather than on how long the server took. It stops where judging stops again.
    /// </summary>
    /// <param name="judged">Sentences a verdict, before the next tick is judged.</param>
    public void CatchUp(int settled, int stamped, Func<int> voters, Action<Verdict> judged)
    {
        for (var tick = settled + 1; tick < stamped - TicksBeforeVerdict; tick++)
        {
            if (DesyncTick != 0 || TieTick is not null)
                return;
            var votes = _votes[tick % TicksRemembered];
            if (votes.Tick == tick)
                judged(Judge(votes, voters()));
        }
    }

    /// <summary>Judges the tick whose verdict has just fallen due.</summary>
    public Verdict Stamped(int stamped, int voters)
    {
        var tick = stamped - TicksBeforeVerdict;
        ref var votes = ref _votes[Math.Max(tick, 0) % TicksRemembered];
        return DesyncTick == 0 && TieTick is null && tick > 0 && votes.Tick == tick ? Judge(votes, voters) : default;
    }

    /// <summary>Judges the waiting tie by the server's checksum: every player whose checksum differs from it is out
    /// of step. Without one, or when it agrees with nobody, the match is out of step from that tick.</summary>
    public Verdict Settle(uint? serverChecksum)
    {
        if (TieTick is not { } tick)
            return default;
        TieTick = null;
        var votes = _votes[tick % TicksRemembered];
        if (serverChecksum is not { } truth || votes.Tick != tick)
        {
            DesyncTick = tick;
            return default;
        }
        var outvoted = votes
            .Checksums.Index()
            .Where(vote => vote.Item is { } checksum && checksum != truth)
            .Select(vote => vote.Index)
            .ToArray();
        // A replay that agrees with no player is more likely wrong itself than all of them: nobody is dropped for it.
        if (outvoted.Length == votes.Checksums.Count(checksum => checksum is not null))
        {
            DesyncTick = tick;
            return default;
        }
        Array.ForEach(outvoted, slot => votes.Checksums[slot] = null);
        return new Verdict(tick, outvoted);
    }

    /// <summary>Forgets what a slot has said from a tick on, when its player has been found out of step there.</summary>
    public void Forget(int slot, int fromTick)
    {
        foreach (ref var votes in _votes.AsSpan())
            if (votes.Tick >= fromTick)
                votes.Checksums[slot] = null;
    }

    /// <summary>A far or loading player's checksum may come late: a tie is waited out until all have reported.</summary>
    private Verdict Judge(Votes votes, int voters)
    {
        var groups = votes
            .Checksums.Index()
            .Where(vote => vote.Item is not null)
            .GroupBy(vote => vote.Item, vote => vote.Index)
            .OrderByDescending(group => group.Count())
            .ToList();
        if (groups.Count < 2)
            return default;
        var reported = groups.Sum(group => group.Count());
        if (groups[0].Count() * 2 <= Math.Max(voters, reported))
        {
            if (reported >= voters && CanAskServer)
                TieTick = votes.Tick;
            else if (reported >= voters)
                DesyncTick = votes.Tick;
            return default;
        }
        var outvoted = groups.Skip(1).SelectMany(group => group).ToArray();
        Array.ForEach(outvoted, slot => votes.Checksums[slot] = null);
        return new Verdict(votes.Tick, outvoted);
    }

    /// <param name="Outvoted">The slots whose checksums of the tick differ from those of most players.</param>
    public readonly record struct Verdict(int Tick, int[]? Outvoted);

    private struct Votes(int tick)
    {
        public readonly int Tick = tick;
        public readonly uint?[] Checksums = new uint?[RelayLimits.MostSlots];
    }
}
