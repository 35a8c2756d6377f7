/*
 * Registers the options of the root command and the action that runs the game. The action builds
 * the game, opens its window with the placement stored in the profile, hooks two termination
 * signals, starts the game and stays in the window's loop until that ends. The exit code is 0
 * after a normal close and 1 after one of three expected failures, whose message goes to the error
 * stream.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Thornvale.App.Hosting;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Windowing;

namespace Thornvale.App;

/// <summary>What the executable does when it is given no command: open the game in a window.</summary>
internal static class PlayCommand
{
    private static readonly WebAddressOption Server = new("--server")
    {
        Description = "Play on a shared server instead of the embedded one.",
    };

    private static readonly Option<bool> AllowHttp = new("--allow-http")
    {
        Description = "Send your password and session unencrypted to an http:// server on another machine.",
    };

    private static readonly Option<bool> NoOpenGl = new("--no-opengl")
    {
        Description = "Draw without the graphics driver, slowly.",
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Server);
        root.Add(AllowHttp);
        root.Add(NoOpenGl);
        root.SetAction(Play);
    }

    private static int Play(ParseResult arguments)
    {
        JitProfile.Start(ProfileOption.FolderOf(arguments));
        Log.Written += Log.ToConsole;
        try
        {
            // The using declarations dispose in reverse order: signal hooks first, then the
            // window, and the game last, because the window draws on its stage.
            using var game = new Game(OptionsOf(arguments));
            var store = game.Profile.Store;
            using var window = new GameWindow(
                game.Stage,
                WindowMemory.Options(store) with
                {
                    UseOpenGl = !arguments.GetValue(NoOpenGl),
                }
            );
            window.Changed += () => WindowMemory.Remember(store, window);
            using var interrupt = QuitOn(PosixSignal.SIGINT, game.Stage);
            using var termination = QuitOn(PosixSignal.SIGTERM, game.Stage);
            game.Start();
            window.Run();
            // Saved once more while the window still exists; it is disposed when this block is
            // left.
            WindowMemory.Remember(store, window);
            return 0;
        }
        catch (Exception problem) when (problem is ProfileInUseException or WindowException or InvalidDataException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    /// <summary>The first signal quits as closing the window does; a second one ends a game that no longer answers.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, Stage stage)
    {
        // Each registration counts for itself, so one SIGINT followed by one SIGTERM is two first
        // signals.
        var received = 0;
        return PosixSignalRegistration.Create(
            signal,
            context =>
            {
                // Cancel suppresses the system's default ending. The first signal counts to 1 and
                // is cancelled; the second counts to 2 and ends the process.
                context.Cancel = Interlocked.Increment(ref received) == 1;
                stage.Post(stage.Quit);
            }
        );
    }

    private static GameOptions OptionsOf(ParseResult arguments) =>
        new(ProfileOption.FolderOf(arguments))
        {
            Server = arguments.GetValue(Server),
            AllowHttp = arguments.GetValue(AllowHttp),
        };
}
