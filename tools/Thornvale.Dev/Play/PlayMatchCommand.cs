/*
 * Opens a window on a match against bots and reports on the match when the window is done. Create
 * declares the options and passes the parsed arguments to Play, which sets up the game, finds the
 * hero, opens the session and runs the window. An unknown hero, a profile in use or a window error
 * ends in Fail, which prints the message and reports it as an unsuccessful result.
 */
using System.CommandLine;
using Thornvale.App;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Windowing;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Play;

/// <summary><c>./dev play</c>: opens a window straight into a match against bots.</summary>
internal static class PlayMatchCommand
{
    private const string ProfileName = "dev-play";

    /// <summary>
    /// The default is read from a new QuickPlay, so it follows that class if its mode changes.
    /// </summary>
    private static readonly Option<MatchModeType> Mode = new("--mode")
    {
        Description = "The rules to play by.",
        DefaultValueFactory = _ => new QuickPlay().Mode,
    };

    private static readonly Option<string> Hero = new("--hero")
    {
        Description = "The hero to play, by the name of its folder.",
        HelpName = "NAME",
        DefaultValueFactory = _ => "sorrel",
    };

    /// <summary>
    /// There is no default factory, so leaving the option out gives int's default, team 0.
    /// </summary>
    private static readonly Option<int> Team = new Option<int>("--team")
    {
        Description = "Team 1 sees the map mirrored.",
    }.AcceptOnlyFromAmong("0", "1");

    public static Command Create()
    {
        var command = new Command("play", "Play a match against bots in a window.") { Mode, Hero, Team };
        command.SetAction(arguments =>
        {
            try
            {
                return Play(arguments);
            }
            catch (Exception problem) when (problem is ProfileInUseException or WindowException)
            {
                return Fail(problem.Message);
            }
        });
        return command;
    }

    private static int Play(ParseResult arguments)
    {
        Log.Written += Log.ToConsole;
        using var game = new Game(new GameOptions(Profile.FolderFor(Game.Title, ProfileName)));
        var (names, name) = (HeroNames(game.Content), arguments.GetRequiredValue(Hero));
        // HeroNames keeps the roster's order, so the position found here is also the roster index
        // that QuickPlay is given. Case is ignored, and an unknown name gives -1, which ends the
        // command before any window opens.
        var hero = names.FindIndex(known => known.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (hero < 0)
            return Fail($"There is no hero called \"{name}\". There are: {string.Join(", ", names)}.");

        // Declared after the game, so it is disposed before it, while the stage it was made with
        // still exists.
        using var window = new GameWindow(game.Stage, Game.Window);
        var play = new QuickPlay
        {
            Mode = arguments.GetValue(Mode),
            Hero = hero,
            Team = arguments.GetValue(Team),
        };
        var session = play.Open(game).Session;
        window.Run();
        // Counts as a success however the match stood when the window closed; ticks is null if
        // there is no verified frame.
        return ToolResult.Report(
            new
            {
                play.Seed,
                ticks = session.Verified?.Number,
                status = $"{session.Status}",
            },
            true
        );
    }

    /// <summary>
    /// A hero goes by the last folder in its asset's path: heroes/sorrel/hero.json would give
    /// "sorrel".
    /// </summary>
    private static List<string> HeroNames(GameContent content) =>
        [
            .. content.Roster.Heroes.Select(entry =>
                Path.GetFileName(Path.GetDirectoryName(content.Assets.Get(entry.Hero).Path)!)
            ),
        ];

    private static int Fail(string error)
    {
        Console.Error.WriteLine(error);
        return ToolResult.Report(new { error }, succeeded: false);
    }
}
