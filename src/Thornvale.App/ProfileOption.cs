/*
 * Defines one shared option, which also serves as the key for reading the chosen profile back from
 * a parse result and turning it into a folder.
 */
using System.CommandLine;
using Thornvale.Engine.Storage;

namespace Thornvale.App;

/// <summary><c>--profile NAME</c>: which data folder the game or the server uses.</summary>
internal sealed class ProfileOption : Option<string>
{
    private ProfileOption()
        : base("--profile")
    {
        Description = "Use a separate data folder, with its own settings, sign-in and embedded server.";
        HelpName = "NAME";
        Recursive = true;
        DefaultValueFactory = _ => Profile.DefaultName;
        // Called only for its exception: a name that it refuses becomes a parse error, reported
        // before a command's action runs.
        Validators.Add(result =>
        {
            try
            {
                Profile.FolderFor(Game.Title, result.GetValueOrDefault<string>());
            }
            catch (ArgumentException error)
            {
                result.AddError(error.Message);
            }
        });
    }

    public static ProfileOption Instance { get; } = new();

    public static string FolderOf(ParseResult command) =>
        Profile.FolderFor(Game.Title, command.GetRequiredValue(Instance));
}
