using System.Text.Json;

namespace Thornvale.Lockstep.Assets;

/// <summary>
/// A JSON value that remembers where it was written. Inherited values keep their origin, so a problem is reported
/// where it can be mended and a short reference means the folder of the file that holds it.
/// </summary>
internal sealed record AuthoredValue(AssetFile File, string Field, JsonValueKind Kind)
{
    /// <summary>A string's content, or a number exactly as written.</summary>
    public string Text { get; init; } = "";

    public IReadOnlyList<AuthoredValue> Items { get; init; } = [];

    public OrderedDictionary<string, AuthoredValue> Members { get; init; } = [];

    /// <summary>The asset path that this text refers to.</summary>
    public string Reference => Text.Contains('/') ? Text.TrimStart('/') : File.Folder + Text;

    public static AuthoredValue From(AssetFile file, string field, JsonElement json) =>
        json.ValueKind switch
        {
            JsonValueKind.Object => new(file, field, json.ValueKind)
            {
                Members = new(
                    json.EnumerateObject()
                        .Select(member =>
                            KeyValuePair.Create(
                                member.Name,
                                From(file, $"{field}.{member.Name}".TrimStart('.'), member.Value)
                            )
                        )
                ),
            },
            JsonValueKind.Array => new(file, field, json.ValueKind)
            {
                Items = [.. json.EnumerateArray().Select((item, index) => From(file, $"{field}[{index}]", item))],
            },
            _ => new(file, field, json.ValueKind)
            {
                Text = json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetRawText(),
            },
        };

    public ContentProblem Problem(string message) => new(File.Path, Field, message);
}
