using System.Text.Json;

namespace Thornvale.Engine.Localisation;

/// <summary>Every translation, merged from one small file per feature.</summary>
public sealed class TextTable
{
    private static readonly JsonDocumentOptions Json = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<(Language, string Key), (string Text, string File)> entries = [];
    private readonly List<string> problems = [];

    /// <summary>Malformed and conflicting entries, each naming its file. Of two in conflict the first is used.</summary>
    public IReadOnlyList<string> Problems => problems;

    public static TextTable Load(string folder)
    {
        var table = new TextTable();
        var paths = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories);
        foreach (var path in paths.Order(StringComparer.Ordinal))
            table.Merge(Path.GetRelativePath(folder, path), File.ReadAllText(path));
        return table;
    }

    /// <summary>The text of a key, or an empty one when it has none.</summary>
    public string Find(Language language, string key) =>
        entries.TryGetValue((language, key), out var entry) ? entry.Text : "";

    /// <summary>Every text of a language, with its key and the file that gives it.</summary>
    public IEnumerable<(string File, string Key, string Text)> EntriesIn(Language language) =>
        entries
            .Where(entry => entry.Key.Item1 == language)
            .Select(entry => (entry.Value.File, entry.Key.Key, entry.Value.Text))
            .OrderBy(entry => entry.File, StringComparer.Ordinal)
            .ThenBy(entry => entry.Key, StringComparer.Ordinal);

    /// <summary>Adds an object that maps each key to its English text, or to <c>{ "zh": …, "en": … }</c>.</summary>
    public void Merge(string file, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It must hold one object.");
            foreach (var entry in document.RootElement.EnumerateObject())
                MergeEntry(file, entry.Name, entry.Value);
        }
        catch (JsonException error)
        {
            problems.Add($"{file}: {error.Message}");
        }
    }

    /// <summary>
    /// Files list the texts as they are written; the lookup goes by key. This files every entry under the key that a
    /// rule makes of its text too, unless another entry has that key already.
    /// </summary>
    public void AddKeys(Func<string, string> keyOf)
    {
        foreach (var ((language, text), entry) in entries.ToList())
            entries.TryAdd((language, keyOf(text)), entry);
    }

    private static string? TextIn(JsonElement pair, string language) =>
        pair.ValueKind == JsonValueKind.Object
        && pair.TryGetProperty(language, out var text)
        && text.ValueKind == JsonValueKind.String
            ? text.GetString()
            : null;

    private void MergeEntry(string file, string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            Add(file, Language.English, key, value.GetString()!);
        }
        else if (TextIn(value, "zh") is { } chinese && TextIn(value, "en") is { } english)
        {
            Add(file, Language.Chinese, key, chinese);
            Add(file, Language.English, key, english);
        }
        else
        {
            problems.Add($"{file}: \"{key}\" must map to a text, or to an object with the texts \"zh\" and \"en\".");
        }
    }

    private void Add(string file, Language language, string key, string text)
    {
        if (entries.TryAdd((language, key), (text, file)))
            return;
        var first = entries[(language, key)];
        if (first.Text != text)
            problems.Add($"{file}: \"{key}\" is \"{text}\" here but \"{first.Text}\" in {first.File}.");
    }
}
