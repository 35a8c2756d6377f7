namespace Thornvale;

/// <summary>Finds <c>content/</c>: beside a published executable, or further up in a source tree.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Locate();

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = System.IO.Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder was found in or above {AppContext.BaseDirectory}.");
    }
}
