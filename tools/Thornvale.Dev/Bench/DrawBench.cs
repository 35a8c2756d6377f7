/*
 * Measures how long the real game takes to step and present a frame during a staged fight. Run
 * builds the game and its window on a throwaway profile, then Measure plays the fight twice
 * through Play: once to warm up, once for the figures. Both passes continue the same fight in the
 * same process, so the second finds the code and caches the first one left. The result goes out
 * through ToolResult and fails if anything logged a failure.
 */
using System.CommandLine;
using System.Diagnostics;
using Thornvale.App;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench draw</c>: the whole game, simulation included, through a fight of six heroes, in a window of a chosen size.</summary>
internal static class DrawBench
{
    /// <summary>In these the code is compiled and the pictures are baked.</summary>
    private const int WarmUpFrames = 900;

    private static readonly Option<int> Frames = NumberOption.Create("--frames", "How many to time.", 1200, 1, 100_000);
    private static readonly Option<WindowSize> Size = SizeOption.Create(
        "--size",
        "The window's size in pixels.",
        new WindowSize(1280, 720)
    );
    private static readonly Option<string?> Shot = new("--shot") { Description = "A PNG file for the last frame." };
    private static readonly Option<bool> OpenShop = new("--shop") { Description = "Time it with the shop open." };

    public static Command Create()
    {
        var command = new Command("draw", "Time the frames of a six-hero fight; under Xvfb where there is no display.")
        {
            Frames,
            Size,
            Shot,
            OpenShop,
        };
        // Without a display the whole command is run again under Xvfb, and that run's result is
        // returned; the options are read here only in the other branch.
        command.SetAction(arguments =>
            VirtualDisplay.IsNeeded
                ? VirtualDisplay.RunAgainUnderXvfb()
                : Run(
                    arguments.GetValue(Frames),
                    arguments.GetValue(Size),
                    arguments.GetValue(Shot),
                    arguments.GetValue(OpenShop)
                )
        );
        return command;
    }

    private static int Run(int frames, WindowSize size, string? shot, bool shop)
    {
        var profile = Directory.CreateTempSubdirectory("thornvale-bench-");
        try
        {
            // The game and window are declared inside the try so that they are disposed, window
            // first, before the finally block deletes the profile folder they may still use.
            using var game = new Game(new GameOptions(profile.FullName));
            // With vsync on, Present could wait for the display, and the durations would show its
            // refresh rate instead of the work done.
            using var window = new GameWindow(
                game.Stage,
                new WindowOptions(Game.Title, size.Width, size.Height) { Vsync = false }
            );
            return Measure(game, window, frames, shot, shop);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static int Measure(Game game, GameWindow window, int frames, string? shot, bool shop)
    {
        var errors = 0;
        Log.Written += Log.ToConsole;
        // Counts failures from here on, the warm-up's included; a single one makes the command
        // fail, though the figures are still reported.
        Log.Written += entry => errors += entry.IsFailure ? 1 : 0;
        var fight = new StagedFight(game);
        if (shop)
            fight.OpenShop();

        Console.Error.WriteLine("Warming up.");
        // The array's length is what tells Play how many frames to run; these durations are thrown
        // away.
        Play(fight, game.Stage, window, new double[WarmUpFrames]);

        Console.Error.WriteLine("Timing frames.");
        var milliseconds = new double[frames];
        // Read after the warm-up, so that compiling and baking done there stay out of the
        // processor time per frame.
        var processorBefore = Environment.CpuUsage.TotalTime;
        var allocated = Play(fight, game.Stage, window, milliseconds);
        // Built before the screenshot, whose processor time and memory would otherwise count. As
        // an example, 2400 ms of processor time over 1200 frames gives 2 ms per frame, even if
        // several threads shared it.
        var summary = new
        {
            frames,
            shop,
            Size = $"{game.Stage.PixelSize.Width}x{game.Stage.PixelSize.Height}",
            window.UsesOpenGl,
            FrameMedianMs = Math.Round(Percentile.Of(milliseconds, 0.5), 2),
            FrameP99Ms = Math.Round(Percentile.Of(milliseconds, 0.99), 2),
            // Summed over all threads: unlike the frame times, it changes little when the machine is busy.
            ProcessorMsPerFrame = Math.Round(
                (Environment.CpuUsage.TotalTime - processorBefore).TotalMilliseconds / frames,
                2
            ),
            AllocatedBytesPerFrame = allocated / frames,
            ResidentMb = Environment.WorkingSet >> 20,
            errors,
        };
        if (shot is not null)
        {
            using var picture = window.Capture();
            Screenshot.Save(picture, shot);
        }
        return ToolResult.Report(summary, succeeded: errors == 0);
    }

    /// <returns>The bytes allocated meanwhile.</returns>
    private static long Play(StagedFight fight, Stage stage, GameWindow window, double[] milliseconds)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // The loop variable is a reference into the array, so assigning it stores the frame's time
        // in place. KeepGoing runs before the clock starts and is not timed, but what it allocates
        // on this thread is in the returned total.
        foreach (ref var duration in milliseconds.AsSpan())
        {
            fight.KeepGoing();
            var start = Stopwatch.GetTimestamp();
            // The stage advances by the same FrameTime however long the last frame took, so a slow
            // machine is asked for as much game time as a fast one.
            stage.Step(Stage.FrameTime);
            window.Present();
            duration = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }
}
