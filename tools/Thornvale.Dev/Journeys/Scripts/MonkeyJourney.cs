using Thornvale.Dev.Journeys.Monkey;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A hand that presses whatever it finds. It fails on any logged error, on a screen that shows nothing to
/// press for long, and on one from which Back, Close, Cancel and Escape lead nowhere near home.</summary>
/// <remarks>The inputs come from the seed; since each is drawn among the controls shown, and the server answers in its
/// own time, a replay follows the same road as long as the game answers alike.</remarks>
internal sealed class MonkeyJourney : Journey
{
    /// <summary>What <c>--all</c> plays; the full run takes <c>--inputs 100000</c>.</summary>
    private const int ShortRun = 5_000;

    private const int FewestBetweenWaysHome = 150;
    private const int MostBetweenWaysHome = 450;
    private const int ProblemsCheckedEvery = 10;

    private static readonly TimeSpan SittingForAnInput = TimeSpan.FromMilliseconds(60);

    public override string Summary =>
        "Sends seeded random clicks, drags, wheel turns, keys and text through lobby and match.";

    public override bool IsSeeded => true;

    public override TimeSpan LongestSitting(JourneyRecord record) =>
        base.LongestSitting(record) + SittingForAnInput * (record.Inputs ?? ShortRun);

    public override async Task Play(Player player)
    {
        var account = new AccountSeed("Monkey")
        {
            HasReadNotice = false,
            HasSignedInToday = false,
            UserRow = { ["coin"] = 20_000, ["voucher"] = 5_000 },
        };
        await player.ArriveInLobby(account);
        var random = new Random(player.Seed);
        var (input, tour, trail, pacer) = (
            new MonkeyInput(player, random),
            new ScreenTour(player),
            new MonkeyTrail(),
            new MatchPacer(random)
        );
        var wayOut = new WayOut(player, account.Name);
        var (inputs, nextWayHome) = (
            player.Inputs ?? ShortRun,
            random.Next(FewestBetweenWaysHome, MostBetweenWaysHome)
        );
        string? trailBeforeStandstill = null;
        try
        {
            for (var sent = 1; sent <= inputs; sent++)
            {
                var screen = ScreenTour.Current(player.Stage);
                trail.Add(sent, screen, await input.Next());
                await tour.Note();
                pacer.Note(player.Stage);
                wayOut.CheckNotStuck();
                // The inputs sent on a screen with nothing to press say little; those that led there say more.
                trailBeforeStandstill = wayOut.ShowsNothing ? trailBeforeStandstill ?? trail.ToString() : null;
                if (sent % ProblemsCheckedEvery == 0 && player.FirstProblem is { } problem)
                    throw new JourneyFailure(problem.Split('\n')[0]);
                if (sent != nextWayHome && sent != inputs)
                    continue;
                // The way home names its own presses.
                trailBeforeStandstill = null;
                trail.Add(sent, ScreenTour.Current(player.Stage), $"home by {await wayOut.Take()}");
                nextWayHome += random.Next(FewestBetweenWaysHome, MostBetweenWaysHome);
            }
        }
        catch (JourneyFailure failure)
        {
            throw new JourneyFailure(
                $"{failure.Message} (seed {player.Seed}); the last inputs:\n{trailBeforeStandstill ?? trail.ToString()}"
            );
        }
        Console.WriteLine($"{inputs} inputs, {pacer.MatchesPlayed} matches, on these screens:");
        foreach (var (screen, count) in tour.InputsOn.OrderByDescending(each => each.Value))
            Console.WriteLine($"{count, 8}  {screen}");
    }
}
