/*
 * Defines the gallery command and runs its four writers in turn over one shared GalleryOutput,
 * which filters and counts. Problems reach the result through the log: a handler collects the
 * failures that the writers log while they carry on.
 */
using System.CommandLine;
using Thornvale.Engine.Logging;

namespace Thornvale.Dev.Gallery;

/// <summary><c>./dev gallery</c>: draws the kit and the art on sheets, and renders the sounds.</summary>
internal static class GalleryCommand
{
    private static readonly Option<string> Shots = new("--shots")
    {
        Description = "The folder to write to.",
        DefaultValueFactory = _ => Path.Combine(ContentFolder.Path, "..", "artifacts", "gallery"),
    };

    private static readonly Option<string[]> Only = new("--only")
    {
        Description = "Keep what has one of these in its path: kit, art/, clips/, sounds/, sorrel, ui/icons…",
        AllowMultipleArgumentsPerToken = true,
    };

    public static Command Create()
    {
        var command = new Command(
            "gallery",
            "Draw the kit, every picture and every clip on sheets, and write the sounds as WAV files."
        )
        {
            Shots,
            Only,
        };
        // Without --only the filter is an empty list, which GalleryOutput takes as wanting
        // everything.
        command.SetAction(arguments =>
            Run(Path.GetFullPath(arguments.GetRequiredValue(Shots)), arguments.GetValue(Only) ?? [])
        );
        return command;
    }

    private static int Run(string folder, string[] only)
    {
        var problems = new List<string>();
        Log.Written += Log.ToConsole;
        // Subscribed before the first writer runs, since a failure logged earlier would be missing
        // from the report.
        Log.Written += entry => problems.AddRange(entry.IsFailure ? [entry.Message] : []);
        var output = new GalleryOutput(folder, only);
        SceneSheets.WriteKit(output);
        SceneSheets.WriteArt(output);
        ClipSheets.Write(output);
        SoundFiles.Write(output);
        // No file and no failure means that the filter matched nothing: "--only a b" reports
        // "Nothing matches a or b." If something failed, that message already explains the empty
        // folder.
        if (output.FileCount == 0 && problems.Count == 0)
            problems.Add($"Nothing matches {string.Join(" or ", only)}.");
        return ToolResult.Report(
            new
            {
                folder,
                files = output.FileCount,
                problems,
            },
            problems.Count == 0
        );
    }
}
