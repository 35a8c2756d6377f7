/*
 * Finds an entry, lays it over the preset that its "like" names, and only then turns the JSON into
 * a ViewDefinition. Merging comes first because a typed definition could no longer tell a setting
 * left out from one set to its default. An absent entry gives null, while a faulty one throws.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Reads view definitions: "units/tower" is the entry "tower" in any <c>units/*.views.json</c>.</summary>
public sealed class ViewFiles(string contentFolder)
{
    public const string PresetFolder = "effects";

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly EntryFiles entries = new(contentFolder, ".views.json", "view");

    public IEnumerable<string> Folders => entries.Folders;

    public IEnumerable<string> PathsIn(string folder) => entries.In(folder).Keys;

    /// <exception cref="InvalidDataException">The entry is faulty; the message says where.</exception>
    public ViewDefinition? Find(string path) =>
        Authored.At($"view \"{path}\"", () => Merged(path, heirs: [])?.Deserialize<ViewDefinition>(Json));

    /// <summary>
    /// Objects merge key by key, but arrays, plain values and nulls replace what was inherited.
    /// Values are cloned because a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Over(JsonObject preset, JsonObject entry)
    {
        foreach (var (setting, value) in entry)
        {
            if (value is JsonObject inner && preset[setting] is JsonObject inherited)
                Over(inherited, inner);
            else
                preset[setting] = value?.DeepClone();
        }
        return preset;
    }

    private JsonObject? Merged(string path, string[] heirs)
    {
        if (entries.Find(path)?.DeepClone().AsObject() is not { } entry)
            return null;
        // Taken out as well as read, since "like" is no property of ViewDefinition and would be
        // refused.
        if (!entry.Remove("like", out var like))
            return entry;
        // The heirs are the paths that led here. If a is like b and b like a, the second visit to
        // a ends in the exception instead of endless recursion.
        var preset = heirs.Contains(path) ? null : Merged($"{PresetFolder}/{like}", [.. heirs, path]);
        return Over(preset ?? throw new JsonException($"\"{like}\" is no preset that it can be like."), entry);
    }
}
