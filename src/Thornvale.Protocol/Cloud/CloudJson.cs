/*
 * Keeps one set of serializer options for stored values and derives a stricter, camel-cased one
 * for messages. The node helpers convert with the first set, while the As methods read a single
 * node and return null when it is of another kind, leaving the caller to decide whether that is an
 * error.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>How values travel and are stored: JSON with typed dates and exact 64-bit numbers.</summary>
public static class CloudJson
{
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            IncludeFields = true,
            AllowDuplicateProperties = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new TypedDateConverter() },
        };

    /// <summary>For requests and answers, where a missing or null member is a malformed message.</summary>
    public static JsonSerializerOptions Messages { get; } =
        new(Options)
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };

    public static JsonNode? ToNode(object? value) => JsonSerializer.SerializeToNode(value, Options);

    /// <summary>
    /// A JSON null is a null node, so asking for an int gives 0 here.
    /// </summary>
    public static T? FromNode<T>(JsonNode? node) => node is null ? default : node.Deserialize<T>(Options);

    /// <summary>
    /// Parses the number's JSON text, so no digits are lost through a double; 5.5 or a value beyond
    /// 64 bits gives null.
    /// </summary>
    public static long? AsInteger(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.Number && long.TryParse(node.ToJsonString(), out var number)
            ? number
            : null;

    public static string? AsText(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;

    /// <summary>
    /// An object with a second member is not taken for a date, even if it has the tag.
    /// </summary>
    public static DateTime? AsDate(JsonNode? node) =>
        node is JsonObject { Count: 1 } typed ? TypedDateConverter.Parse(AsText(typed[TypedDateConverter.Tag])) : null;
}
