using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Cloud;

/// <summary>How a <see cref="Condition"/> compares a column with its value.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Comparison>))]
public enum Comparison
{
    EqualTo,
    ContainedIn,
    AtLeast,
}
