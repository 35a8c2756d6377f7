using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Thornvale.App;
using Thornvale.Client.Login;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Bench;

/// <summary>
/// <c>./dev bench start</c>: from the start of the process to a login button that can be pressed, and from the launch
/// script's command to the same button.
/// </summary>
internal static class StartBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private const string BenchScreen = "1280x720";

    /// <summary>Long enough for the launch script to build the game first.</summary>
    private static readonly TimeSpan LaunchPatience = TimeSpan.FromMinutes(5);

    private static readonly Option<int> Runs = new("--runs")
    {
        Description = "How many starts follow the first; their median counts.",
        DefaultValueFactory = _ => 5,
    };

    /// <summary>Makes this process the one that is timed, on the given profile.</summary>
    private static readonly Option<string> Timed = new("--timed") { Hidden = true };

    public static Command Create()
    {
        var command = new Command(
            "start",
            "Time the way to the login screen, from the game itself and from ./run; under Xvfb where there is no display."
        )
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
        // The launch script's window needs a display as much as the game's own does. The game fills what the screen
        // allows, so the screen is as large as the window that the game opened at before it did.
        if (VirtualDisplay.IsNeeded)
            return VirtualDisplay.RunAgainUnderXvfb(BenchScreen);

        var profile = Directory.CreateTempSubdirectory("thornvale-bench-");
        var userData = Directory.CreateTempSubdirectory("thornvale-bench-run-");
        try
        {
            // The very first start also creates the database.
            var starts = Enumerable.Range(0, runs + 1).Select(_ => TimeProcess(profile.FullName)).ToList();
            // The first launch may have to build, as it would after a change.
            var launches = Enumerable.Range(0, runs + 1).Select(_ => TimeLaunch(userData.FullName)).ToList();
            if (starts.Contains(null) || launches.Contains(null))
                return ToolResult.Report(new { error = "The login button never showed." }, succeeded: false);

            var median = starts.Skip(1).OrderBy(start => start!.LoginScreenMs).ElementAt(runs / 2)!;
            var emptyProfileMs = starts[0]!.LoginScreenMs;
            var runScriptMs = launches.Skip(1).Order().ElementAt(runs / 2);
            return ToolResult.Report(
                new
                {
                    median.LoginScreenMs,
                    median.FirstFrameMs,
                    emptyProfileMs,
                    runScriptMs,
                    firstRunScriptMs = launches[0],
                },
                succeeded: true
            );
        }
        finally
        {
            profile.Delete(recursive: true);
            userData.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Times <c>./run</c> as a player types it, from the command to the login screen, with the system's per-user data
    /// folder moved aside so that the player's own profile is left alone.
    /// </summary>
    private static int? TimeLaunch(string userData)
    {
        var script = Path.GetFullPath(Path.Combine(ContentFolder.Path, "..", "run"));
        var start = new ProcessStartInfo(script) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = userData;
        var begun = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        // The game logs to standard error; what else it writes is drained, so that it never waits on a full pipe.
        child.OutputDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        var offered = Task.Run(() => WaitForLine(child.StandardError, LoginManager.SignInOfferedMessage));
        var shown = offered.Wait(LaunchPatience) && offered.Result;
        var elapsed = (int)Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
        Stop(child);
        Console.WriteLine($"./run: {(shown ? $"{elapsed} ms" : "no login screen")}");
        return shown ? elapsed : null;
    }

    private static bool WaitForLine(StreamReader output, string text)
    {
        while (output.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Asks the game to quit as the desktop would, so that it leaves its profile in order.</summary>
    private static void Stop(Process game)
    {
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!game.WaitForExit(Patience))
            game.Kill(entireProcessTree: true);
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
        using var window = new GameWindow(game.Stage, WindowMemory.Options(game.Profile.Store));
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
