using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Thornvale.App;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench start</c>: from the start of the process to a login button that can be pressed.</summary>
internal static class StartBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly Option<int> Runs = new("--runs")
    {
        Description = "How many starts follow the first; their median counts.",
        DefaultValueFactory = _ => 5,
    };

    /// <summary>Makes this process the one that is timed, on the given profile.</summary>
    private static readonly Option<string> Timed = new("--timed") { Hidden = true };

    public static Command Create()
    {
        var command = new Command("start", "Time the way to the login screen; under Xvfb where there is no display.")
        {
            Runs,
            Timed,
        };
        command.SetAction(arguments =>
            arguments.GetValue(Timed) is { } profile ? StartGame(profile) : Run(Math.Max(arguments.GetValue(Runs), 1))
        );
        return command;
    }

    private static int Run(int runs)
    {
        var profile = Directory.CreateTempSubdirectory("thornvale-bench-");
        try
        {
            // The very first start also creates the database.
            var starts = Enumerable.Range(0, runs + 1).Select(_ => TimeProcess(profile.FullName)).ToList();
            if (starts.Contains(null))
                return ToolResult.Report(new { error = "The login button never showed." }, succeeded: false);

            var median = starts.Skip(1).OrderBy(start => start!.LoginScreenMs).ElementAt(runs / 2)!;
            var emptyProfileMs = starts[0]!.LoginScreenMs;
            return ToolResult.Report(
                new
                {
                    median.LoginScreenMs,
                    median.FirstFrameMs,
                    emptyProfileMs,
                },
                succeeded: true
            );
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static Timing? TimeProcess(string profile)
    {
        string[] game = ["dotnet", Environment.GetCommandLineArgs()[0], "bench", "start", Timed.Name, profile];
        var command = VirtualDisplay.IsNeeded ? [.. VirtualDisplay.Launcher, .. game] : game;
        using var child = Process.Start(
            new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true }
        )!;
        var lastLine = child.StandardOutput.ReadToEnd().TrimEnd().Split('\n')[^1];
        child.WaitForExit();
        Console.WriteLine(lastLine);
        return child.ExitCode == 0 ? JsonSerializer.Deserialize<Timing>(lastLine, JsonSerializerOptions.Web) : null;
    }

    private static int StartGame(string profile)
    {
        JitProfile.Start(profile);
        var begun = Process.GetCurrentProcess().StartTime;
        using var game = new Game(new GameOptions(profile));
        using var window = new GameWindow(game.Stage, Game.Window);
        game.Start();
        window.RunFrame();
        var firstFrame = DateTime.Now - begun;

        var button = game.Stage.Root.Descendants().First(node => node.Name == "storeLogin");
        while (!button.IsShown && DateTime.Now - begun < Patience)
            window.RunFrame();
        var timing = new Timing((int)(DateTime.Now - begun).TotalMilliseconds, (int)firstFrame.TotalMilliseconds);
        return ToolResult.Report(timing, succeeded: button.IsShown);
    }

    private sealed record Timing(int LoginScreenMs, int FirstFrameMs);
}
