/*
 * Plays fixed sets of matches and judges whether the win rates and the match length keep to their
 * bands. The command's action loads the content once and passes each entry of Runs to Judge, which
 * plays it through SimulateCommand and returns a text, a summary and two flags. The action then
 * prints the texts and reports one result for them all. It succeeds only if each run is fair and
 * has no failed match.
 */
using System.CommandLine;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>
/// <c>./dev balance</c>: the run by which the roster's fairness is judged. It plays the same seeds every time, 3v3 and
/// Solo, and holds each hero's win rate to its band.
/// </summary>
internal static class BalanceCommand
{
    /// <summary>What one part of the run plays, and the bands its rates must keep to.</summary>
    private sealed record Run(
        string Name,
        MatchModeType Mode,
        int Matches,
        double HeroLow,
        double HeroHigh,
        double TeamALow,
        double TeamAHigh
    );

    /// <summary>
    /// Both runs start from this seed, so results before and after a change to the game can be
    /// compared match set by match set.
    /// </summary>
    private const int FirstSeed = 1;

    /// <summary>
    /// Solo's team band of 0 to 1 lets any rate of team A pass, and its lower bound of 0 also keeps
    /// the team out of the verdict's text.
    /// </summary>
    private static readonly Run[] Runs =
    [
        new("3v3", MatchModeType.Matching, 2000, 0.44, 0.56, 0.47, 0.53),
        new("Solo", MatchModeType.Solo, 1000, 0.35, 0.65, 0, 1),
    ];

    // The length of a 3v3 match, in minutes, that the roster's tuning keeps to.
    private const double ShortestMedian = 8;
    private const double LongestMedian = 14;

    /// <summary>
    /// One instance serves both for declaring the option and for reading its value, as the parser
    /// looks values up by the option object.
    /// </summary>
    private static readonly Option<int> Cores = SimulateCommand.CoresOption();

    public static Command Create()
    {
        var command = new Command(
            "balance",
            $"Play {string.Join(" and ", Runs.Select(run => $"{run.Matches} {run.Name} matches"))} from seed {FirstSeed}, "
                + "and judge each hero's win rate."
        )
        {
            Cores,
        };
        command.SetAction(arguments =>
        {
            var content = GameContent.Load(ContentFolder.Path);
            var cores = arguments.GetValue(Cores);
            // ToList plays the matches here, once. Left lazy, the query would play them all again
            // for each of the passes over the results below.
            var results = Runs.Select(run => Judge(content, run, cores)).ToList();
            foreach (var result in results)
                Console.Write(result.Text);
            var fair = results.All(result => result.Fair);
            return ToolResult.Report(
                new { Fair = fair, Runs = results.ToDictionary(result => result.Name, result => result.Summary) },
                succeeded: fair && results.All(result => !result.Failed)
            );
        });
        return command;
    }

    /// <summary>
    /// Fair speaks of the bands alone and Failed of matches that broke down, so a run can be fair
    /// and still make the command fail.
    /// </summary>
    private sealed record Result(string Name, string Text, object Summary, bool Fair, bool Failed);

    private static Result Judge(GameContent content, Run run, int cores)
    {
        var trial = new MatchTrial(content, run.Mode, Rollback: false, Hostile: false);
        var bar = new ProgressBar(run.Name, run.Matches);
        // Matches that failed or had no winner are described as they come in, while the bar
        // advances for every match.
        var outcomes = SimulateCommand.Play(
            trial,
            FirstSeed,
            run.Matches,
            cores,
            (_, outcome) =>
            {
                if (outcome.Failed || outcome.Winner is null)
                    bar.Say(SimulateCommand.Describe(trial, outcome));
                bar.Advance();
            }
        );
        var table = SimulateCommand.Tabulate(content, outcomes);
        var outside = table.Outside(run.HeroLow, run.HeroHigh).ToList();
        var median = SimulateCommand.MedianMinutes(outcomes);
        // Both ends belong to the band: in 3v3, a rate of 0.53 passes and 0.54 does not.
        var teamAFair = table.TeamARate >= run.TeamALow && table.TeamARate <= run.TeamAHigh;
        // Solo is not held to a length. For 3v3 the unrounded median is compared, so 14.04 minutes
        // is outside although the verdict prints it as 14.0.
        var medianFair = run.Mode == MatchModeType.Solo || median is >= ShortestMedian and <= LongestMedian;
        // The bands and the median are stated in any case; the sentences on what lies outside are
        // added only where a check did not hold.
        var verdict =
            $"Every hero should win {run.HeroLow:0%} to {run.HeroHigh:0%}"
            + (run.TeamALow > 0 ? $", team A {run.TeamALow:0%} to {run.TeamAHigh:0%}" : "")
            + $". The median match lasted {median:0.0} minutes."
            + (outside.Count == 0 ? "" : $" Outside: {string.Join(", ", outside.Select(hero => hero.Hero))}.")
            + (teamAFair ? "" : " Team A is outside its band.")
            + (medianFair ? "" : $" The median is outside {ShortestMedian:0} to {LongestMedian:0} minutes.");
        var summary = SimulateCommand.Summary(outcomes, table);
        return new Result(
            run.Name,
            $"{table.Render(run.Name)}{verdict}\n\n",
            summary,
            outside.Count == 0 && teamAFair && medianFair,
            outcomes.Any(outcome => outcome.Failed)
        );
    }
}
