using System.CommandLine;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary><c>./dev simulate</c>: bots play whole matches on the real content, for balance and for faults.</summary>
internal static class SimulateCommand
{
    private const int MostMatches = 100_000;
    private const int Decimals = 3;

    private static readonly Option<MatchModeType> Mode = new("--mode")
    {
        Description = "Solo is one against one, every other three against three.",
        DefaultValueFactory = _ => MatchModeType.Matching,
    };
    private static readonly Option<int> Seed = NumberOption.Create(
        "--seed",
        "The first match's seed; the others count on from it.",
        1,
        0,
        int.MaxValue - MostMatches
    );
    private static readonly Option<int> Matches = NumberOption.Create(
        "--matches",
        "How many matches.",
        1,
        1,
        MostMatches
    );
    private static readonly Option<int> Cores = NumberOption.Create(
        "--cores",
        "How many matches at once.",
        Environment.ProcessorCount,
        1,
        1024
    );
    private static readonly Option<bool> Rollback = new("--rollback")
    {
        Description = "Keep simulating again from older and from serialised frames, and compare.",
    };
    private static readonly Option<bool> Hostile = new("--hostile")
    {
        Description = "Add random inputs, commands and player records. It compares as --rollback does.",
    };

    public static Command Create()
    {
        var command = new Command("simulate", "Let bots play whole matches.")
        {
            Mode,
            Seed,
            Matches,
            Cores,
            Rollback,
            Hostile,
        };
        command.SetAction(arguments =>
        {
            var content = GameContent.Load(ContentFolder.Path);
            var trial = new MatchTrial(
                content,
                arguments.GetValue(Mode),
                arguments.GetValue(Rollback),
                arguments.GetValue(Hostile)
            );
            return Report(
                content,
                Play(trial, arguments.GetValue(Seed), arguments.GetValue(Matches), arguments.GetValue(Cores))
            );
        });
        return command;
    }

    private static MatchOutcome[] Play(MatchTrial trial, int firstSeed, int count, int cores)
    {
        var outcomes = new MatchOutcome[count];
        var played = 0;
        Parallel.For(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = cores },
            index =>
            {
                outcomes[index] = trial.Play(firstSeed + index);
                Console.Error.WriteLine(
                    $"[{Interlocked.Increment(ref played)}/{count}] {Describe(trial, outcomes[index])}"
                );
            }
        );
        return outcomes;
    }

    private static string Describe(MatchTrial trial, MatchOutcome outcome) =>
        outcome switch
        {
            { Failed: true } =>
                $"FAILED at tick {outcome.LastTick} of: {trial.CommandFor(outcome.Seed)}\n{outcome.Desync}{outcome.Error}",
            { Winner: { } team } =>
                $"Seed {outcome.Seed}: team {(team == 0 ? 'A' : 'B')} won after {outcome.Minutes:0.0} minutes.",
            _ => $"Seed {outcome.Seed}: undecided after {outcome.Minutes:0} minutes.",
        };

    private static int Report(GameContent content, MatchOutcome[] outcomes)
    {
        var finished = outcomes.Where(outcome => outcome.Winner is not null).ToList();
        var summary = new
        {
            Matches = outcomes.Length,
            Finished = finished.Count,
            MedianMinutes = Math.Round(Percentile.Of([.. outcomes.Select(outcome => outcome.Minutes)], 0.5), Decimals),
            TeamAWins = finished.Count(outcome => outcome.Winner == 0),
            HeroWinRates = WinRates(content, finished),
            Desyncs = outcomes.Count(outcome => outcome.Desync is not null),
            Errors = outcomes.Count(outcome => outcome.Error is not null),
            Checksum = $"{outcomes[^1].Checksum:x16}",
        };
        return ToolResult.Report(summary, succeeded: !outcomes.Any(outcome => outcome.Failed));
    }

    /// <summary>By the folder that holds the hero's content.</summary>
    private static Dictionary<string, double> WinRates(GameContent content, List<MatchOutcome> finished) =>
        finished
            .SelectMany(
                outcome => outcome.Players,
                (outcome, player) => (Player: player, Won: player.TeamID == outcome.Winner)
            )
            .OrderBy(game => game.Player.HeroIndex)
            .GroupBy(game => content.Assets.Get(game.Player.HeroPrototype).Path.Split('/')[^2])
            .ToDictionary(games => games.Key, games => Math.Round(games.Average(game => game.Won ? 1.0 : 0), Decimals));
}
