/*
 * Turns a PropertyValue into JSON and back without losing whether it was an int, a long, a bool or
 * a text; Read and Write must change together, since one has to recognise each form that the other
 * produces.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Rooms;

/// <summary>Writes a property as the plain JSON value, and a 64-bit number as <c>[n]</c> so that it stays one.</summary>
internal sealed class PropertyValueConverter : JsonConverter<PropertyValue>
{
    /// <summary>
    /// A bare 5 becomes an int and [5] a long. A bare 3000000000 does not fit an int and is
    /// refused, as are 1.5, [] and [1,2].
    /// </summary>
    public override PropertyValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => (PropertyValue)reader.GetString(),
            JsonTokenType.True or JsonTokenType.False => (PropertyValue)reader.GetBoolean(),
            JsonTokenType.Number when reader.TryGetInt32(out var number) => (PropertyValue)number,
            JsonTokenType.StartArray when JsonSerializer.Deserialize<long[]>(ref reader) is [var wide] => wide,
            _ => throw new JsonException("A property is a text, a whole number, true or false."),
        };

    public override void Write(Utf8JsonWriter writer, PropertyValue value, JsonSerializerOptions options)
    {
        // A default PropertyValue holds nothing, so it falls through to the last branch and is
        // written as an empty text.
        if (value.AsInt is { } number)
            writer.WriteNumberValue(number);
        else if (value.AsLong is { } wide)
            JsonSerializer.Serialize(writer, new[] { wide });
        else if (value.AsBool is { } flag)
            writer.WriteBooleanValue(flag);
        else
            writer.WriteStringValue(value.ToString());
    }
}
