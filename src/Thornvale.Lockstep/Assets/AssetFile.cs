namespace Thornvale.Lockstep.Assets;

/// <summary>The text of one asset file, and its path below the content folder with forward slashes.</summary>
public sealed record AssetFile(string Path, string Text)
{
    /// <summary>The start of the path of every asset in this file: empty, or ending in a slash.</summary>
    internal string Folder => Path[..(Path.LastIndexOf('/') + 1)];

    public static IEnumerable<AssetFile> ReadAll(string folder) =>
        ContentHash.ReadFiles(folder).Select(file => new AssetFile(file.Path, file.Text));

    /// <summary>The <see cref="AssetDatabase.ContentHash"/> of the assets that these files hold, without loading them.</summary>
    public static ulong HashOf(IEnumerable<AssetFile> files) =>
        ContentHash.Of(files.Select(file => (file.Path, file.Text)));
}
