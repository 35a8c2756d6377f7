namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The rounds of a run, all drawn from one seed so that a failure can be played again.</summary>
internal static class FaultPlan
{
    /// <summary>A loopback call takes a few milliseconds, and a press a few frames; later than this, all is over.</summary>
    private const int LatestKillMs = 250;

    /// <summary>
    /// A start signs in and loads the player's rows, settling a match left behind, within a few seconds; a result screen
    /// shows the rewards within as many.
    /// </summary>
    private const int LatestKillInAStartMs = 4_000;

    /// <summary>Each moment with each victim once, in an order and at delays that the seed decides.</summary>
    public static IReadOnlyList<KillPoint> For(int seed)
    {
        var random = new Random(seed);
        var pairs = Enum.GetValues<Moment>()
            .SelectMany(moment => Enum.GetValues<Victim>().Select(victim => (moment, victim)));
        var order = pairs.OrderBy(_ => random.Next()).ToList();
        return
        [
            .. order.Select(
                (pair, index) =>
                    new KillPoint(
                        index + 1,
                        pair.moment,
                        pair.victim,
                        random.Next(
                            pair.moment is Moment.Settlement or Moment.Finish or Moment.AccountSignIn
                                ? LatestKillInAStartMs
                                : LatestKillMs
                        ),
                        random.Next(2) == 1
                    )
            ),
        ];
    }
}
