using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>Values bound for a row. They are copied as they are given, since a write may have to wait for its row.</summary>
internal sealed class Columns
{
    private readonly Dictionary<string, JsonNode?> values = [];

    /// <summary>Null leaves the column as it is.</summary>
    public object? this[string column]
    {
        init => Put(column, value);
    }

    public Columns With(string column, object? value)
    {
        var extended = new Columns();
        foreach (var (name, node) in values)
            extended.values[name] = node;
        extended.Put(column, value);
        return extended;
    }

    public void ApplyTo(CloudObject row)
    {
        foreach (var (column, value) in values)
            row.Set(column, value);
    }

    private void Put(string column, object? value)
    {
        if (value is not null)
            values[column] = CloudJson.ToNode(value);
    }
}
