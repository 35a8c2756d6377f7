using System.CommandLine;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Windowing;

namespace Thornvale.App;

/// <summary>What the executable does when it is given no command: open the game in a window.</summary>
internal static class PlayCommand
{
    private static readonly Option<string> ProfileName = new("--profile")
    {
        Description = "The name of a separate data folder to play on.",
        DefaultValueFactory = _ => Profile.DefaultName,
    };

    private static readonly Option<bool> NoOpenGl = new("--no-opengl")
    {
        Description = "Draw without the graphics driver, slowly.",
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(ProfileName);
        root.Add(NoOpenGl);
        root.SetAction(Play);
    }

    private static int Play(ParseResult arguments)
    {
        Log.Written += Log.ToConsole;
        try
        {
            using var game = new Game(new GameOptions(ProfileFolder(arguments)));
            using var window = new GameWindow(
                game.Stage,
                new WindowOptions(Game.Title) { UseOpenGl = !arguments.GetValue(NoOpenGl) }
            );
            game.Start();
            window.Run();
            return 0;
        }
        catch (Exception problem) when (problem is ProfileInUseException or WindowException or ArgumentException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    private static string ProfileFolder(ParseResult arguments) =>
        Profile.FolderFor(Game.Title, arguments.GetRequiredValue(ProfileName));
}
