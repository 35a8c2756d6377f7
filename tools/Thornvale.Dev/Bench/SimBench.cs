/*
 * Plays one seeded bot match from a single snapshot and reports how fast it runs. Run steps the
 * match until play begins, keeps that frame, then plays to the end once untimed, which also tells
 * how many ticks there are to time. All passes share the one BotMatch, so it must be rewound to
 * the snapshot before each timed pass. The copy comparison comes last, on the frame that the
 * rollback pass ended with.
 */
using System.CommandLine;
using System.Diagnostics;
using Thornvale.Dev.Simulate;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench sim</c>: one whole match of three against three, played again and again on one core.</summary>
internal static class SimBench
{
    /// <summary>
    /// Both the gap between rollbacks and their depth: at frames 8, 16, 24 and so on, eight ticks
    /// are predicted.
    /// </summary>
    private const int RollbackTicks = 8;
    /// <summary>
    /// Copies are timed a hundred at once, so that reading the clock weighs little in the result.
    /// </summary>
    private const int CopiesPerSample = 100;
    private const int CopySamples = 101;
    private const int Decimals = 3;
    private const double Worst = 0.99;

    private static readonly Option<int> Seed = NumberOption.Create("--seed", "Which match.", 1, 0, int.MaxValue);

    public static Command Create()
    {
        var command = new Command("sim", "Time the simulation's ticks, rollbacks and frame copies.") { Seed };
        // The content is loaded only when the command runs, not when it is created.
        command.SetAction(arguments => Run(GameContent.Load(ContentFolder.Path), arguments.GetValue(Seed)));
        return command;
    }

    private static int Run(GameContent content, int seed)
    {
        var match = new BotMatch(content, MatchModeType.Matching, seed);
        while (match.Frame.Globals.Status != GamePlayStatus.Game)
            match.Step();
        // The snapshot needs a frame of its own, because the match goes on stepping its own frame.
        var start = new Frame(match.Frame.Context);
        start.CopyFrom(match.Frame);

        Console.Error.WriteLine("Warming up: one pass compiles the code and grows the working lists to size.");
        while (!match.IsOver)
            match.Step();
        // A match that goes from frame 500 to 9,500 gets 9,000 slots, and TimeTicks steps once for
        // each without asking whether the match is over.
        var ticks = new double[match.Frame.Number - start.Number];

        Console.Error.WriteLine("Timing ticks.");
        match.Rewind(start);
        var allocated = TimeTicks(match, ticks);

        Console.Error.WriteLine("Timing rollbacks and copies.");
        match.Rewind(start);
        var rollbacks = TimeRollbacks(match);

        // RealTimeFactor is milliseconds of play over milliseconds spent: at 30 ticks a second,
        // 9,000 ticks are 300,000 ms of play, so 1,000 ms of work would give 300.
        var summary = new
        {
            Ticks = ticks.Length,
            FrameBytes = match.Frame.UsedBytes,
            RealTimeFactor = Math.Round(ticks.Length * 1000.0 / Frame.TicksPerSecond / ticks.Sum()),
            TickP99Ms = Math.Round(Percentile.Of(ticks, Worst), Decimals),
            Rollback8P99Ms = Math.Round(Percentile.Of(rollbacks, Worst), Decimals),
            CopyVsMemcpy = Math.Round(CompareCopies(match.Frame), Decimals),
            AllocatedBytesPerTick = Math.Round((double)allocated / ticks.Length, Decimals),
        };
        return ToolResult.Report(summary, succeeded: true);
    }

    /// <returns>The bytes allocated meanwhile.</returns>
    private static long TimeTicks(BotMatch match, double[] milliseconds)
    {
        // Counts this thread only. The result array exists already, so it is not included.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < milliseconds.Length; tick++)
        {
            var start = Stopwatch.GetTimestamp();
            match.Step();
            milliseconds[tick] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    /// <summary>What a client does when an input arrives late: it copies the verified frame and predicts from there.</summary>
    private static double[] TimeRollbacks(BotMatch match)
    {
        var predicted = new Frame(match.Frame.Context);
        var milliseconds = new List<double>();
        while (!match.IsOver)
        {
            match.Step();
            if (match.Frame.Number % RollbackTicks != 0)
                continue;
            // The clock covers the copy and the eight predicted ticks, but not the verified step
            // above. All eight repeat the match's current input, and the match's own frame stays
            // the source.
            var start = Stopwatch.GetTimestamp();
            predicted.CopyFrom(match.Frame);
            for (var tick = 0; tick < RollbackTicks; tick++)
                predicted.Step(match.Input, verified: false);
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return [.. milliseconds];
    }

    private static double CompareCopies(Frame frame)
    {
        var copy = new Frame(frame.Context);
        var (source, target) = (new byte[frame.UsedBytes], new byte[frame.UsedBytes]);
        Random.Shared.NextBytes(source);

        var ratios = new double[CopySamples];
        // Each ratio times its two copies back to back, so a slow spell of the machine tends to
        // hit both, and the median drops the outliers. A ratio of 1 means a frame copies as fast
        // as plain bytes.
        foreach (ref var ratio in ratios.AsSpan())
            ratio = Time(() => copy.CopyFrom(frame)) / Time(() => source.AsSpan().CopyTo(target));
        return Percentile.Of(ratios, 0.5);
    }

    private static TimeSpan Time(Action copy)
    {
        var start = Stopwatch.GetTimestamp();
        for (var count = 0; count < CopiesPerSample; count++)
            copy();
        return Stopwatch.GetElapsedTime(start);
    }
}
