/*
 * Declares the simulate command's options and runs it: it loads the content, turns a hero's folder
 * name into a roster index and packs the choices into a MatchTrial. Play runs that trial once per
 * seed, several at a time, and puts each outcome at its seed's place in an array. Once the last
 * match has ended, Tabulate and Summary reduce that array to win rates and figures. Progress goes
 * to the error stream, while the table and then the JSON go to standard output. The action returns
 * 2 for an unknown hero, 1 when a match failed and 0 otherwise.
 */
using System.CommandLine;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>
/// <c>./dev simulate</c>: bots play whole matches on the real content, for balance and for faults. It ends with a table
/// of the heroes' win rates and a line of JSON.
/// </summary>
internal static class SimulateCommand
{
    private const int MostMatches = 100_000;
    private const int Decimals = 3;

    private static readonly Option<MatchModeType> Mode = new("--mode")
    {
        Description = "Solo is one against one, every other three against three.",
        DefaultValueFactory = _ => MatchModeType.Matching,
    };
    /// <summary>
    /// The upper bound leaves room for the largest run: the last seed is at most int.MaxValue -
    /// 100,000 + 99,999, so adding a match's index to the first seed cannot overflow.
    /// </summary>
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
    private static readonly Option<int> Cores = CoresOption();
    private static readonly Option<string?> Hero = new("--hero")
    {
        Description = "A hero, by the name of its folder in content/heroes, who plays in every match.",
    };
    private static readonly Option<bool> Rollback = new("--rollback")
    {
        Description = "Keep simulating again from older and from serialised frames, and compare.",
    };
    private static readonly Option<bool> Hostile = new("--hostile")
    {
        Description = "Add random inputs, commands and player records. It compares as --rollback does.",
    };

    public static Option<int> CoresOption() =>
        NumberOption.Create("--cores", "How many matches at once.", Environment.ProcessorCount, 1, 1024);

    public static Command Create()
    {
        var command = new Command("simulate", "Let bots play whole matches.")
        {
            Mode,
            Seed,
            Matches,
            Cores,
            Hero,
            Rollback,
            Hostile,
        };
        command.SetAction(arguments =>
        {
            var content = GameContent.Load(ContentFolder.Path);
            var roster = Roster.Folders(content);
            int? hero = null;
            if (arguments.GetValue(Hero) is { } name)
            {
                // The index is a position in roster order, from which MatchTrial.CommandFor finds
                // the folder name again. FindIndex gives -1 when no folder matches, whatever the
                // letter case.
                var index = Array.FindIndex(
                    roster,
                    folder => string.Equals(folder, name, StringComparison.OrdinalIgnoreCase)
                );
                if (index < 0)
                {
                    Console.Error.WriteLine(
                        $"There is no hero \"{name}\". The heroes are: {string.Join(", ", roster)}."
                    );
                    return 2;
                }
                hero = index;
            }
            var trial = new MatchTrial(
                content,
                arguments.GetValue(Mode),
                arguments.GetValue(Rollback),
                arguments.GetValue(Hostile),
                hero
            );
            var count = arguments.GetValue(Matches);
            var outcomes = Play(
                trial,
                arguments.GetValue(Seed),
                count,
                arguments.GetValue(Cores),
                (played, outcome) => Console.Error.WriteLine($"[{played}/{count}] {Describe(trial, outcome)}")
            );
            var table = Tabulate(content, outcomes);
            Console.Write(table.Render(ModeName(trial.Mode)));
            // A failed match does not stop the run, but a single one makes the exit code 1. An
            // undecided match is not a failure.
            return ToolResult.Report(Summary(outcomes, table), succeeded: !outcomes.Any(outcome => outcome.Failed));
        });
        return command;
    }

    /// <summary>
    /// Plays the matches from the first seed on, and tells <paramref name="ended"/> of each as it ends, with how many
    /// have ended, one at a time.
    /// </summary>
    public static MatchOutcome[] Play(
        MatchTrial trial,
        int firstSeed,
        int count,
        int cores,
        Action<int, MatchOutcome> ended
    )
    {
        var outcomes = new MatchOutcome[count];
        var played = 0;
        var gate = new Lock();
        Parallel.For(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = cores },
            index =>
            {
                // The match runs outside the lock so that matches can overlap, and each index
                // writes only its own slot. With a first seed of 5, index 2 plays seed 7 and fills
                // outcomes[2].
                outcomes[index] = trial.Play(firstSeed + index);
                // Counting and telling are one step under the lock, so the caller sees 1, 2, 3 in
                // order although the seeds may end in any order.
                lock (gate)
                    ended(++played, outcomes[index]);
            }
        );
        return outcomes;
    }

    /// <summary>
    /// The failed arm must come first, since a failed match also fits a later arm and would read as
    /// won or undecided. MatchTrial.Play sets at most one of Desync and Error, so the other adds no
    /// text.
    /// </summary>
    public static string Describe(MatchTrial trial, MatchOutcome outcome) =>
        outcome switch
        {
            { Failed: true } =>
                $"FAILED at tick {outcome.LastTick} of: {trial.CommandFor(outcome.Seed)}\n{outcome.Desync}{outcome.Error}",
            { Winner: { } team } =>
                $"Seed {outcome.Seed}: team {(team == 0 ? 'A' : 'B')} won after {outcome.Minutes:0.0} minutes.",
            _ => $"Seed {outcome.Seed}: undecided after {outcome.Minutes:0} minutes.",
        };

    public static string ModeName(MatchModeType mode) => mode == MatchModeType.Solo ? "Solo" : $"3v3 ({mode})";

    /// <summary>
    /// Roster and players both get their names from Roster.FolderOf, because WinTable.Of uses the
    /// names as dictionary keys and throws on one that the roster lacks.
    /// </summary>
    public static WinTable Tabulate(GameContent content, IReadOnlyList<MatchOutcome> outcomes) =>
        WinTable.Of(
            outcomes,
            Roster.Folders(content),
            outcome => outcome.Players.Select(player => (Roster.FolderOf(content, player.HeroPrototype), player.TeamID))
        );

    /// <summary>
    /// Needs at least one outcome, since the checksum is the last one's: that of the highest seed,
    /// not of the match that ended last. It is written as 16 hex digits because JSON readers that
    /// hold numbers as doubles lose precision above 2^53.
    /// </summary>
    public static object Summary(IReadOnlyList<MatchOutcome> outcomes, WinTable table) =>
        new
        {
            Matches = outcomes.Count,
            Finished = table.Decided,
            MedianMinutes = MedianMinutes(outcomes),
            table.TeamAWins,
            TeamARate = Math.Round(table.TeamARate, Decimals),
            Heroes = table.Figures(),
            Desyncs = outcomes.Count(outcome => outcome.Desync is not null),
            Errors = outcomes.Count(outcome => outcome.Error is not null),
            Checksum = $"{outcomes[^1].Checksum:x16}",
        };

    /// <summary>
    /// Undecided and failed matches count too, with the minutes they had reached.
    /// </summary>
    public static double MedianMinutes(IReadOnlyList<MatchOutcome> outcomes) =>
        Math.Round(Percentile.Of([.. outcomes.Select(outcome => outcome.Minutes)], 0.5), Decimals);
}
