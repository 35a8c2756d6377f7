/*
 * Shares the machine's cores out among journeys, and plays each as a row of child processes, one
 * per sitting. Run takes a journey's cores from a semaphore before starting its task, which gives
 * them back when it ends. Between sittings the state lives in a JourneyRecord: it is written to
 * the temporary folder, the child runs, and what is read back replaces it. The problems in that
 * record decide whether another sitting follows, what is printed and what Run returns.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Journeys;

/// <summary>Plays journeys side by side, each start of the game in its own process, so that they share no statics.</summary>
internal sealed class JourneyRunner(Language language, bool inWindow, string shotFolder, int seed, int? inputs)
{
    private const int LogLinesShown = 15;
    private const int CoresOfALoneGame = 2;

    /// <summary>Returns the first problem of each journey that failed.</summary>
    public IReadOnlyDictionary<string, string> Run(IReadOnlyList<Journey> journeys)
    {
        var failures = new ConcurrentDictionary<string, string>();
        var cores = Environment.ProcessorCount;
        using var idleCores = new SemaphoreSlim(cores);
        var playing = new List<Task>();
        foreach (var journey in journeys.OrderByDescending(journey => journey.Players))
        {
            // Players who share a match keep real time, and fall behind it on a crowded machine. Windows go one at a
            // time, as they would take the focus from one another.
            var needed = inWindow ? cores : Math.Min(cores, Math.Max(journey.Players, CoresOfALoneGame));
            // Only this loop takes cores, so two journeys cannot each hold a part and wait for the
            // other. On 8 cores a lone game takes 2, five players take 5 and a window all 8; a
            // need above the semaphore's count would never be met, hence the cap.
            for (var taken = 0; taken < needed; taken++)
                idleCores.Wait();
            playing.Add(Task.Factory.StartNew(() => PlayAndShow(journey, needed), TaskCreationOptions.LongRunning));
        }
        Task.WaitAll(playing);
        return failures;

        void PlayAndShow(Journey journey, int coresTaken)
        {
            try
            {
                var watch = Stopwatch.StartNew();
                var record = Play(journey);
                Show(journey, record, watch.Elapsed);
                if (record.Problems is [var first, ..])
                    failures[journey.Name] = first.Split('\n')[0];
            }
            finally
            {
                // Given back even when Play throws, or the loop above could wait forever.
                idleCores.Release(coresTaken);
            }
        }
    }

    private static void Show(Journey journey, JourneyRecord record, TimeSpan took)
    {
        var verdict = record.Problems.Count == 0 ? "passed" : "FAILED";
        var seeded = journey.IsSeeded ? $", seed {record.Seed}" : "";
        var heading =
            $"{verdict}  {record.Name} ({took.TotalSeconds:F1} s{seeded}, {record.Shots} shots in {record.ShotFolder})";
        // Written in one call, so that journeys ending together do not mix their lines.
        Console.Error.WriteLine(string.Join("\n    ", record.Problems.Prepend(heading)));
    }

    private JourneyRecord Play(Journey journey)
    {
        var folder = Directory.CreateTempSubdirectory("thornvale-journey-");
        var record = new JourneyRecord(journey.Name, language, inWindow, Path.Combine(shotFolder, journey.Name))
        {
            Now = journey.StartTime,
            Seed = seed,
            Inputs = inputs,
        };
        if (journey.IsSeeded)
            Console.Error.WriteLine($"playing {journey.Name} with seed {seed}; --seed {seed} plays it again");
        try
        {
            ForgetEarlierShots(record.ShotFolder);
            // Two restart scripts make three sittings, 0 to 2. The increment falls on the record
            // just read back, and a problem ends the loop early.
            for (; record.Sitting <= journey.AfterRestarts.Count && record.Problems.Count == 0; record.Sitting++)
                record = PlaySitting(record, folder.FullName, journey.LongestSitting(record));
            return record;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void ForgetEarlierShots(string folder)
    {
        // Creates the folder too, which the sitting's log needs. "12-lobby.png" is deleted,
        // "lobby-12.png" stays.
        foreach (var file in Directory.CreateDirectory(folder).GetFiles("*-*.png").Where(IsNumbered))
            file.Delete();

        static bool IsNumbered(FileInfo file) => char.IsAsciiDigit(file.Name[0]);
    }

    private JourneyRecord PlaySitting(JourneyRecord record, string folder, TimeSpan longest)
    {
        record.Write(folder);
        using var child = Process.Start(CommandFor(folder, inWindow))!;
        // Both streams are drained while the child runs; a full pipe would block it until its time
        // ran out.
        var (output, errors) = (child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        var finished = child.WaitForExit(longest);
        // The whole tree, as a surviving descendant could hold the pipes open and keep the reads
        // below from ending.
        if (!finished)
            child.Kill(entireProcessTree: true);
        var log = output.Result + errors.Result;
        File.WriteAllText(Path.Combine(record.ShotFolder, $"sitting-{record.Sitting + 1}.log"), log);

        record = JourneyRecord.Read(folder);
        // An exit code is reported only where the child recorded no problem of its own, which
        // would say more.
        if (!finished)
            record.Problems.Add($"The game was still running after {longest.TotalMinutes} minutes.");
        else if (child.ExitCode != 0 && record.Problems.Count == 0)
            record.Problems.Add(
                $"The game ended with code {child.ExitCode}:\n{string.Join('\n', log.Split('\n').TakeLast(LogLinesShown))}"
            );
        return record;
    }

    public static ProcessStartInfo CommandFor(string folder, bool inWindow)
    {
        // The display launcher, where needed, becomes the program started, and dotnet its
        // argument.
        string[] display = inWindow && VirtualDisplay.IsNeeded ? VirtualDisplay.Launcher : [];
        string[] command =
        [
            .. display,
            "dotnet",
            typeof(Journey).Assembly.Location,
            "journey",
            JourneyCommand.SittingOption,
            folder,
        ];
        return new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
    }
}
