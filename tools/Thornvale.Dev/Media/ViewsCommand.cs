/*
 * Surveys the content for views that are missing or faulty, and can photograph the map from fixed
 * standpoints. Run prints what the survey found, then calls PhotographMap if a folder was given,
 * even when there were problems. PhotographMap sets up a local match on a stage without a player
 * at the controls, and moves one camera through the standpoints, saving a picture at each.
 */
using System.CommandLine;
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.World;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Media;

/// <summary><c>./dev views</c>: checks the views and the scenery, and takes pictures of the map.</summary>
internal static class ViewsCommand
{
    /// <summary>
    /// The width of a picture in the world's units. The camera is given half the height, which for
    /// the 1280 by 720 stage is 30.8 / 2 * 9 / 16 = 8.6625, so a change of the stage's shape needs
    /// a change of that sum too.
    /// </summary>
    private const float ViewWidth = 30.8f;

    private static readonly Option<string?> Shots = new("--shots")
    {
        Description = "The folder for pictures of the map.",
    };

    /// <summary>Where a hero would stand for each picture.</summary>
    private static readonly Vector2[] Standpoints =
    [
        new(-74, 5),
        new(-44, 2),
        new(-15, 5),
        new(-15, 0),
        new(-15, 10),
        new(14, 8),
        new(44, 5),
    ];

    public static Command Create()
    {
        var command = new Command("views", "Checks the views of a match and lists what they still lack.") { Shots };
        command.SetAction(arguments => Run(arguments.GetValue(Shots)));
        return command;
    }

    private static int Run(string? folder)
    {
        var content = GameContent.Load(ContentFolder.Path);
        var survey = ViewSurvey.Run(ContentFolder.Path, content.Assets);
        survey.Fallbacks.ForEach(missing => Console.WriteLine($"missing {missing}"));
        survey.Problems.ForEach(Console.Error.WriteLine);
        if (folder is not null)
            PhotographMap(content, folder);
        // Fallbacks are listed and counted, but problems alone make the command fail.
        return ToolResult.Report(
            new { problems = survey.Problems.Count, fallbacks = survey.Fallbacks.Count },
            survey.Problems.Count == 0
        );
    }

    private static void PhotographMap(GameContent content, string folder)
    {
        Log.Written += Log.ToConsole;
        using var stage = new Stage(ContentFolder.Path);
        stage.Resize(1280, 720);
        var runner = SimRunner.Local(new MatchSetup(GameContent.Game, content.Assets, content.Config, 1));
        var session = new MatchSession(runner, new MatchServices(new KeyValueStore(), new UserManager()));
        var world = new WorldView(GameScene.ArtUnitsPerMapUnit)
        {
            Camera = { OrthographicSize = ViewWidth / 2 * 9 / 16 },
        };
        stage.Overlay.Children.Add([new RunnerHost(runner), new Battlefield(session, world), world]);
        foreach (var hero in Standpoints)
        {
            // A standpoint's second number is depth on the map, so it goes to Z while the ground
            // height stays 0. The offset then moves the camera from the hero's place to where it
            // looks on from.
            world.Camera.Position = new Vector3(hero.X, 0, hero.Y) + TopDownCameraController.BaseOffset;
            // The same stage runs on between pictures, so they show successive moments, 0.2 s
            // apart, and not one frozen instant.
            stage.Advance(0.2f);
            Screenshot.Save(stage, AssetSurvey.FileFor($"map_{hero.X}_{hero.Y}", folder, ".png"));
        }
    }
}
