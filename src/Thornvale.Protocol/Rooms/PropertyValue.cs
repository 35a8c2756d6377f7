using System.Globalization;
using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Rooms;

/// <summary>The value of a room or player property. It keeps its type on the way to every other client.</summary>
[JsonConverter(typeof(PropertyValueConverter))]
public readonly record struct PropertyValue
{
    private readonly object _value;

    private PropertyValue(object value) => _value = value;

    public int? AsInt => _value as int?;

    public long? AsLong => _value as long?;

    public bool? AsBool => _value as bool?;

    public string? AsText => _value as string;

    public static implicit operator PropertyValue(int value) => new(value);

    public static implicit operator PropertyValue(long value) => new(value);

    public static implicit operator PropertyValue(bool value) => new(value);

    public static implicit operator PropertyValue(string? value) => new(value ?? "");

    public override string ToString() => Convert.ToString(_value, CultureInfo.InvariantCulture) ?? "";
}
