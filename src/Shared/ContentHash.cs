using System.IO.Hashing;
using System.Text;

namespace Thornvale;

/// <summary>The simulation's asset files, and the one number that tells whether two sets of them are the same.</summary>
internal static class ContentHash
{
    /// <summary>Every <c>*.sim.json</c> in and below a folder: its path below it with forward slashes, and its text.</summary>
    public static IEnumerable<(string Path, string Text)> ReadFiles(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.sim.json", SearchOption.AllDirectories)
            .Select(file =>
                (Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllText(file).ReplaceLineEndings("\n"))
            );

    /// <summary>Equal for two sets of files exactly when their paths and texts are, in whatever order they come.</summary>
    public static ulong Of(IEnumerable<(string Path, string Text)> files)
    {
        var hash = new XxHash3();
        foreach (var (path, text) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            hash.Append(Encoding.UTF8.GetBytes($"{path}\0{text}\0"));
        return hash.GetCurrentHashAsUInt64();
    }
}
