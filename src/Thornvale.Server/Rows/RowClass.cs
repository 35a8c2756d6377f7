using System.Text.Json.Nodes;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>The shape of one class of rows.</summary>
internal sealed record RowClass(string Name, params IReadOnlyList<Column> Columns)
{
    public const string Owner = "userId";

    /// <summary>The columns that queries may use besides the owner and the two times: one text, three numbers or flags.</summary>
    public IReadOnlyList<string> Keys { get; private init; } = [];

    /// <summary>No two rows agree in all of these columns; with none listed, the class has a single row.</summary>
    public IReadOnlyList<string>? UniqueColumns { get; private init; }

    public bool HasOwner => Columns.Any(column => column.Name == Owner);

    public RowClass KeyedBy(params string[] columns) => this with { Keys = columns };

    public RowClass UniqueBy(params string[] columns) => this with { UniqueColumns = columns };

    public Column ColumnNamed(string name) =>
        Columns.FirstOrDefault(column => column.Name == name)
        ?? throw Refusal.Malformed($"{Name} has no column \"{Refusal.Excerpt(name)}\".");

    public JsonObject WithDefaults(JsonObject values)
    {
        foreach (var column in Columns.Where(column => column.DefaultJson is not null))
            values[column.Name] ??= JsonNode.Parse(column.DefaultJson!);
        return values;
    }

    public void Check(JsonObject values)
    {
        foreach (var (name, value) in values)
        {
            var column = ColumnNamed(name);
            if (value is not null && !column.Accepts(value))
                throw Refusal.Malformed($"\"{name}\" of {Name} takes a value of type {column.Type}.");
        }
    }
}
