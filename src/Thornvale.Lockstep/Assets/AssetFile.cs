namespace Thornvale.Lockstep.Assets;

/// <summary>The text of one asset file, and its path below the content folder with forward slashes.</summary>
public sealed record AssetFile(string Path, string Text)
{
    /// <summary>The start of the path of every asset in this file: empty, or ending in a slash.</summary>
    internal string Folder => Path[..(Path.LastIndexOf('/') + 1)];

    public static IEnumerable<AssetFile> ReadAll(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.sim.json", SearchOption.AllDirectories)
            .Select(file => new AssetFile(
                System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/'),
                File.ReadAllText(file).ReplaceLineEndings("\n")
            ));
}
