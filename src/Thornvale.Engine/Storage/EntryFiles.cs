using System.Text.Json.Nodes;

namespace Thornvale.Engine.Storage;

/// <summary>
/// Named entries spread over hand-written JSON files: with the ending ".sounds.json", "ui/Sale" is the entry "Sale"
/// in any <c>ui/*.sounds.json</c>. A folder is read on first use, its files in ordinal order, and then kept.
/// </summary>
/// <param name="kind">What an entry is, for the message about a name that two files hold.</param>
public sealed class EntryFiles(string contentFolder, string ending, string kind)
{
    private readonly Dictionary<string, Dictionary<string, JsonNode?>> entriesByFolder = [];

    private string Pattern => "*" + ending;

    /// <summary>Every folder that holds at least one such file, relative to the content folder.</summary>
    public IEnumerable<string> Folders =>
        Directory
            .EnumerateFiles(contentFolder, Pattern, SearchOption.AllDirectories)
            .Select(file => FolderOf(Path.GetRelativePath(contentFolder, file).Replace('\\', '/')))
            .Distinct();

    public static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>The entries of one folder by their full names, such as "ui/Sale".</summary>
    /// <exception cref="InvalidDataException">A file is faulty, or two hold the same name.</exception>
    public IReadOnlyDictionary<string, JsonNode?> In(string folder)
    {
        if (entriesByFolder.TryGetValue(folder, out var entries))
            return entries;
        entries = [];
        var directory = Path.Combine(contentFolder, folder);
        var files = Directory.Exists(directory) ? Directory.GetFiles(directory, Pattern) : [];
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            foreach (var (key, entry) in Authored.At(file, () => Authored.ParseObject(File.ReadAllText(file))))
            {
                if (!entries.TryAdd($"{folder}/{key}", entry))
                    throw new InvalidDataException($"Two files in {folder} hold the {kind} \"{key}\".");
            }
        }
        return entriesByFolder[folder] = entries;
    }

    /// <summary>The entry of that full name, or null when there is none.</summary>
    public JsonNode? Find(string name) => In(FolderOf(name)).GetValueOrDefault(name);
}
