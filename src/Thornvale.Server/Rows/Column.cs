/*
 * Describes a row's column by name, type and default, and tests whether a JSON value suits it. The
 * factory methods pair each type with a default kept as JSON text, so it has to parse as JSON of
 * that type; nothing here runs it through the type check.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Rows;

/// <summary>A column of a row class, with the value that it has until one is written.</summary>
internal sealed record Column(string Name, ColumnType Type, string? DefaultJson = null)
{
    public static Column Int(string name, int initial = 0) =>
        new(name, ColumnType.Int, JsonValue.Create(initial).ToJsonString());

    public static Column Long(string name) => new(name, ColumnType.Long, "0");

    public static Column Number(string name) => new(name, ColumnType.Number, "0");

    public static Column Bool(string name, bool initial = false) =>
        new(name, ColumnType.Bool, initial ? "true" : "false");

    public static Column Text(string name) => new(name, ColumnType.Text, "\"\"");

    /// <summary>
    /// Has no default, so DefaultJson stays null, as it does after Optional.
    /// </summary>
    public static Column Date(string name) => new(name, ColumnType.Date);

    public static Column List(string name) => new(name, ColumnType.List, "[]");

    public static Column Map(string name) => new(name, ColumnType.Map, "{}");

    /// <summary>The same column without a default, for readers to whom its absence means something.</summary>
    public Column Optional => this with { DefaultJson = null };

    /// <summary>
    /// Decides by Type alone, ignoring Name and DefaultJson. An Int must fit 32 bits, so 2147483648
    /// passes only as a Long or Number, and a Number must stay finite as a float. The last arm
    /// serves Map and would also catch a new ColumnType.
    /// </summary>
    public bool Accepts(JsonNode value) =>
        Type switch
        {
            ColumnType.Int => CloudJson.AsInteger(value) is >= int.MinValue and <= int.MaxValue,
            ColumnType.Long => CloudJson.AsInteger(value) is not null,
            ColumnType.Number => value.GetValueKind() == JsonValueKind.Number
                && float.IsFinite(CloudJson.FromNode<float>(value)),
            ColumnType.Bool => value.GetValueKind() is JsonValueKind.True or JsonValueKind.False,
            ColumnType.Text => value.GetValueKind() == JsonValueKind.String,
            ColumnType.Date => CloudJson.AsDate(value) is not null,
            ColumnType.List => value is JsonArray,
            _ => value is JsonObject,
        };
}
