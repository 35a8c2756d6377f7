/*
 * Checks clips by loading them from the content folder and, when a folder is given, draws their
 * sequences on one PNG for each clip. Create puts the static options into the command, and its
 * action hands AssetSurvey.Run the library's names with a lambda that loads a clip and passes it
 * to Review. The loading sits inside that lambda so that an InvalidDataException from it counts as
 * a fault of that one clip.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Drawing;

namespace Thornvale.Dev.Media;

/// <summary><c>./dev clips</c>: checks clips, and draws their sequences on contact sheets.</summary>
internal static class ClipsCommand
{
    private static readonly Argument<string> Prefix = new("prefix")
    {
        Description = "Only the clips whose names begin so, such as heroes/sorrel.",
        DefaultValueFactory = _ => "",
    };

    private static readonly Option<string?> Shots = new("--shots") { Description = "The folder for a sheet of each." };
    private static readonly Option<string[]> Sequences = new("--sequence") { Description = "Only these sequences." };

    private static readonly Option<int> Columns = new("--columns")
    {
        Description = "Frames shown of each sequence.",
        DefaultValueFactory = _ => 7,
        Validators = { result => RequirePositive(result, result.GetValueOrDefault<int>()) },
    };

    private static readonly Option<float> Scale = new("--scale")
    {
        Description = "Pixels to a unit of the drawing.",
        DefaultValueFactory = _ => 0.8f,
        Validators = { result => RequirePositive(result, result.GetValueOrDefault<float>()) },
    };

    public static Command Create()
    {
        var command = new Command("clips", "Checks clips and draws their contact sheets.")
        {
            Prefix,
            Shots,
            Sequences,
            Columns,
            Scale,
        };
        command.SetAction(arguments =>
        {
            var library = new ClipLibrary(ContentFolder.Path);
            return AssetSurvey.Run(
                library.Names,
                arguments.GetRequiredValue(Prefix),
                name => Review(library.Get(name), arguments)
            );
        });
        return command;
    }

    /// <summary>
    /// Takes a float so that the int and the float option can share it. The error it adds fails the
    /// parse, so the command's action does not run with a value of 0 or below.
    /// </summary>
    private static void RequirePositive(OptionResult result, float value)
    {
        if (value <= 0)
            result.AddError($"{result.Option.Name} must be above 0.");
    }

    private static string Review(ClipAsset clip, ParseResult arguments)
    {
        // Without --sequence the list is empty, which lets each sequence through.
        var wanted = arguments.GetValue(Sequences) ?? [];
        var shown = clip.Sequences.Where(sequence => wanted.Length == 0 || wanted.Contains(sequence.Name)).ToList();
        // A clip with none of the wanted sequences gets no sheet, yet it still counts as passed
        // and its line shows no sequences.
        if (arguments.GetValue(Shots) is { } folder && shown.Count > 0)
        {
            using var sheet = ContactSheet.Render(clip, shown, arguments.GetValue(Columns), arguments.GetValue(Scale));
            Screenshot.Save(sheet, AssetSurvey.FileFor(clip.Name, folder, ".png"));
        }
        return string.Join(' ', shown.Select(sequence => sequence.Name));
    }
}
