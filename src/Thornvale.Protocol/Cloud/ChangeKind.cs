/*
 * Travels in JSON by member name, so renaming a member changes the message format.
 */
using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Cloud;

/// <summary>What a <see cref="ColumnChange"/> does.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ChangeKind>))]
public enum ChangeKind
{
    Set,
    Increment,
    Add,
    AddUnique,
    Remove,
}
