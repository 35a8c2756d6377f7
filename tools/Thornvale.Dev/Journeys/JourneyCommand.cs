/*
 * Parses the journey command and routes it three ways: to the playing of one sitting in a given
 * folder, to a list of the journeys, or to a JourneyRunner with the journeys chosen. The runner
 * starts this same command again in a child process for each sitting, with the hidden option that
 * leads down the first way. Listing and playing both end in a ToolResult report, whose number is
 * the command's exit code.
 */
using System.CommandLine;
using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Journeys;

/// <summary><c>./dev journey</c>: plays scripted journeys through the game.</summary>
internal static class JourneyCommand
{
    public const string SittingOption = "--sitting";

    private static readonly Argument<string[]> Names = new("name") { Description = "The journeys to play." };
    private static readonly Option<bool> All = new("--all")
    {
        Description = "Play every journey but those that are played only by name.",
    };
    private static readonly Option<bool> List = new("--list") { Description = "Name the journeys." };
    /// <summary>
    /// Null unless given, which is how the action tells a runner's child process from a person's
    /// call.
    /// </summary>
    private static readonly Option<string> Sitting = new(SittingOption) { Hidden = true };

    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "The seed of the journeys that play by chance; otherwise a new one, which they print.",
    };

    private static readonly Option<bool> InWindow = new("--window")
    {
        Description = "Play in a real window in real time; under Xvfb where there is no display.",
    };

    private static readonly Option<string> LanguageCode = new("--language")
    {
        Description = "The player's language.",
        DefaultValueFactory = _ => "en",
    };

    private static readonly Option<int?> Inputs = new("--inputs")
    {
        Description = "How many inputs a journey that counts them sends, in place of its own number.",
    };

    private static readonly Option<string> Shots = new("--shots")
    {
        Description = "Where each journey's folder of screenshots goes.",
        DefaultValueFactory = _ => Path.GetFullPath(Path.Combine(ContentFolder.Path, "..", "artifacts", "journeys")),
    };

    public static Command Create()
    {
        // An omitted option is null, which does not match "<= 0", so it passes; 0 and -5 are
        // refused, 1 is accepted.
        Inputs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is <= 0)
                result.AddError("--inputs takes a number above 0.");
        });
        var command = new Command("journey", "Play the game by script, as a person would.")
        {
            Names,
            All,
            List,
            InWindow,
            LanguageCode.AcceptOnlyFromAmong("zh", "en"),
            Shots,
            Seed,
            Inputs,
            Sitting,
        };
        // The sitting folder is looked at first, so a child process never lists or starts further
        // runs, whatever else is given.
        command.SetAction(arguments =>
            arguments.GetValue(Sitting) is { } folder ? Journeys.Sitting.Play(folder)
            : arguments.GetValue(List) ? ListJourneys()
            : Play(arguments)
        );
        return command;
    }

    private static int ListJourneys()
    {
        foreach (var journey in Journey.All)
            Console.WriteLine(
                $"{journey.Name, -24}{journey.Summary}{(journey.IsPlayedOnlyByName ? " (only by name)" : "")}"
            );
        return ToolResult.Report(new { journeys = Journey.All.Select(journey => journey.Name) }, succeeded: true);
    }

    private static int Play(ParseResult arguments)
    {
        // Names are the keys, so two journeys of the same name would throw here before anything is
        // played.
        var known = Journey.All.ToDictionary(journey => journey.Name);
        var names = arguments.GetValue(All)
            ? [.. Journey.All.Where(journey => !journey.IsPlayedOnlyByName).Select(journey => journey.Name)]
            : arguments.GetValue(Names) ?? [];
        // One unknown name refuses the whole run, the known ones beside it included.
        if (names.Length == 0 || names.Any(name => !known.ContainsKey(name)))
        {
            var error = $"Give --all, or some of these: {string.Join(", ", known.Keys)}.";
            return ToolResult.Report(
                new
                {
                    passed = 0,
                    failed = 0,
                    error,
                },
                succeeded: false
            );
        }

        // One seed serves all journeys of the run, and a seed of 0 counts as given.
        var runner = new JourneyRunner(
            arguments.GetValue(LanguageCode) == "zh" ? Language.Chinese : Language.English,
            arguments.GetValue(InWindow),
            Path.GetFullPath(arguments.GetRequiredValue(Shots)),
            arguments.GetValue(Seed) ?? Random.Shared.Next(),
            arguments.GetValue(Inputs)
        );
        // A name given twice is played once: shot folders and failures go by name, so a second
        // play would share both. With three journeys and one failure, the summary below counts 2
        // passed and 1 failed.
        var chosen = names.Distinct().Select(name => known[name]).ToList();
        var failures = runner.Run(chosen);
        var summary = new
        {
            passed = chosen.Count - failures.Count,
            failed = failures.Count,
            failures,
        };
        return ToolResult.Report(summary, failures.Count == 0);
    }
}
