/*
 * Converts dates to and from a tagged JSON object: Write emits it, and Read leaves the parsed node
 * to CloudJson.AsDate, turning a null from that into a JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Cloud;

/// <summary>Writes a date as <c>{"$date": "..."}</c>, digit for digit, whatever the machine's time zone.</summary>
internal sealed class TypedDateConverter : JsonConverter<DateTime>
{
    public const string Tag = "$date";

    /// <summary>
    /// Text without an offset counts as UTC and any other is shifted, so 14:00+02:00 gives 12:00
    /// UTC; null or unreadable text gives null.
    /// </summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out var date
        )
            ? date
            : null;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        CloudJson.AsDate(JsonNode.Parse(ref reader)) ?? throw new JsonException("A typed date was expected.");

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // SpecifyKind relabels without shifting: a local 12:00 is written as 12:00Z, where a
        // conversion would move it by the machine's offset.
        writer.WriteString(Tag, DateTime.SpecifyKind(value, DateTimeKind.Utc));
        writer.WriteEndObject();
    }
}
