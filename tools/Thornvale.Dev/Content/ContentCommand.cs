/*
 * Reads the asset files, has ContentAudit check them, prints what it found and returns the result
 * as an exit code. Create only builds the command; the work happens in Run once the command is
 * invoked.
 */
using System.CommandLine;
using Thornvale.Lockstep.Assets;

namespace Thornvale.Dev.Content;

/// <summary><c>./dev content</c>: finds mistakes in the content, each with its file and field.</summary>
internal static class ContentCommand
{
    private static readonly Option<bool> ListFallbacks = new("--fallbacks")
    {
        Description = "Also list what is missing but has a stand-in.",
    };

    public static Command Create()
    {
        var command = new Command("content", "Checks heroes, items, the map and their texts.") { ListFallbacks };
        // Reads the value through the same Option instance that was added to the command.
        command.SetAction(arguments => Run(arguments.GetValue(ListFallbacks)));
        return command;
    }

    private static int Run(bool listFallbacks)
    {
        // Made a list because the files are counted here and then read again by the audit.
        var files = AssetFile.ReadAll(ContentFolder.Path).ToList();
        Console.WriteLine($"Checking {files.Count} asset files in {ContentFolder.Path}");
        var audit = ContentAudit.Of(files, ContentFolder.Path);

        foreach (var fallback in listFallbacks ? audit.Fallbacks : [])
            Console.WriteLine($"Stand-in for {fallback}");
        foreach (var problem in audit.Problems)
            Console.Error.WriteLine(problem);
        // Only problems make the run fail. Fallbacks are counted whether or not they were listed.
        return ToolResult.Report(
            new
            {
                audit.Heroes,
                audit.Items,
                audit.SkillObjects,
                Fallbacks = audit.Fallbacks.Count,
                Problems = audit.Problems.Count,
            },
            succeeded: audit.Problems.Count == 0
        );
    }
}
