using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Thornvale.Server.Rows;

/// <summary>
/// The nicknames that the game's bots go by, in every language that the content has: a match draws its bots' names
/// from the list of its players' language, so one match's summary bears a bot's name in the writer's language, which
/// the server does not know, but always one of these.
/// </summary>
internal static class BotNameList
{
    private static readonly ConcurrentDictionary<string, FrozenSet<string>> ByFolder = new();

    private static readonly JsonDocumentOptions Commented = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Every bot name of the content; none where the server has no bots' content.</summary>
    public static FrozenSet<string> Of(string contentFolder) => ByFolder.GetOrAdd(contentFolder, Read);

    private static FrozenSet<string> Read(string folder)
    {
        var path = Path.Combine(folder, "bots", "names.sim.json");
        if (!File.Exists(path))
            return FrozenSet<string>.Empty;
        var names = JsonNode.Parse(File.ReadAllText(path), documentOptions: Commented)?["names"] as JsonObject ?? [];
        return names
            .Select(language => language.Value)
            .OfType<JsonArray>()
            .SelectMany(list => list)
            .Select(name => name is JsonValue value && value.TryGetValue(out string? text) ? text : null)
            .OfType<string>()
            .ToFrozenSet(StringComparer.Ordinal);
    }
}
