/*
 * Plays a number of matches in one process and judges whether memory stops growing. Run hands a
 * MatchesInARow journey to Sitting.Play, then takes the readings the journey gathered and tests
 * the resident and managed figures with IsFlat. The other readings are reported but don't decide
 * the result. The command succeeds only if both figures are flat and the journey recorded no
 * problems.
 */
using System.CommandLine;
using Thornvale.Dev.Journeys;
using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench matches</c>: whole matches in one client process, and whether its memory stays flat.</summary>
internal static class MatchesBench
{
    /// <summary>The matches whose readings are compared; those before them fill the caches.</summary>
    private const int Compared = 5;

    /// <summary>How far above the lowest of the compared readings the highest may be, for each figure.</summary>
    private const double Spread = 0.05;

    /// <summary>
    /// The lower bound of 6 leaves at least one match ahead of the five that are compared.
    /// </summary>
    private static readonly Option<int> Matches = NumberOption.Create("--matches", "How many to play.", 10, 6, 100);

    public static Command Create()
    {
        var command = new Command(
            "matches",
            "Play quick matches in a row in a window, and check that memory stays flat; under Xvfb where there is "
                + "no display."
        )
        {
            Matches,
        };
        command.SetAction(arguments =>
            VirtualDisplay.IsNeeded ? VirtualDisplay.RunAgainUnderXvfb() : Run(arguments.GetValue(Matches))
        );
        return command;
    }

    private static int Run(int matches)
    {
        var journey = new MatchesInARow(matches);
        var folder = Directory.CreateTempSubdirectory("thornvale-bench-");
        // Lies outside the temporary folder, so what the journey writes here outlasts the run.
        var shots = Path.GetFullPath(Path.Combine(ContentFolder.Path, "..", "artifacts", "bench", "matches"));
        Directory.CreateDirectory(shots);
        var record = new JourneyRecord("matches", Language.English, InWindow: true, shots) { Now = journey.StartTime };
        try
        {
            Sitting.Play(journey, record, folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        var readings = journey.Readings;
        // The count comes first for two reasons: a journey that broke off early must not pass, and
        // with no readings at all IsFlat would throw on Max.
        var isFlat =
            readings.Count == matches
            && IsFlat(readings.Select(it => it.ResidentMb))
            && IsFlat(readings.Select(it => it.HeapMb));
        var summary = new
        {
            matches = readings.Count,
            residentMb = readings.Select(it => it.ResidentMb),
            heapMb = readings.Select(it => it.HeapMb),
            unloadedScenesAlive = readings.Select(it => it.UnloadedScenesAlive),
            native = readings.Select(it => it.Native),
            rule = $"over the last {Compared} matches each figure keeps within {Spread * 100:0}% of its lowest",
            isFlat,
            problems = record.Problems,
        };
        return ToolResult.Report(summary, isFlat && record.Problems.Count == 0);
    }

    private static bool IsFlat(IEnumerable<int> readings)
    {
        // The order within the last five doesn't matter, so a fall beyond the limit fails just as
        // a rise does. If the lowest is 400 MB, the highest may be 420; a reading of 421 is not
        // flat.
        var compared = readings.TakeLast(Compared).ToList();
        return compared.Max() <= compared.Min() * (1 + Spread);
    }
}
