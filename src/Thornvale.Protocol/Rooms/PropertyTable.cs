namespace Thornvale.Protocol.Rooms;

/// <summary>Properties by key, in writing order. A getter answers null when the key is missing or of another type.</summary>
public sealed class PropertyTable : OrderedDictionary<string, PropertyValue>
{
    public PropertyTable() { }

    public PropertyTable(IEnumerable<KeyValuePair<string, PropertyValue>> properties)
        : base(properties) { }

    public int? GetInt(string key) => this.GetValueOrDefault(key).AsInt;

    public long? GetLong(string key) => this.GetValueOrDefault(key).AsLong;

    public bool? GetBool(string key) => this.GetValueOrDefault(key).AsBool;

    public string? GetText(string key) => this.GetValueOrDefault(key).AsText;

    /// <summary>Sets the keys that <paramref name="changes"/> names; the others keep their values.</summary>
    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
            this[key] = value;
    }
}
