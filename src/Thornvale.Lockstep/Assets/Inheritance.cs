using System.Text.Json;

namespace Thornvale.Lockstep.Assets;

/// <summary>
/// Expands <c>"$base"</c>, at any depth: objects merge member by member, anything else replaces what it inherits, and
/// null removes it.
/// </summary>
internal sealed class Inheritance(OrderedDictionary<string, AuthoredValue> entries, List<ContentProblem> problems)
{
    public const string AbstractKey = "$abstract";

    private const string BaseKey = "$base";

    // A replay brings its own assets, and a few lines of them can inherit their way to any depth and size.
    private const int MostGenerations = 16;
    private const int MostValues = 1_000_000;

    /// <summary>The entries being expanded, each a base of the one below.</summary>
    private readonly Stack<string> _lineage = new();
    private int _values;

    public AuthoredValue ExpandEntry(string path)
    {
        _lineage.Push(path);
        var expanded = Expand(entries[path], inherited: null);
        _lineage.Pop();
        return expanded;
    }

    private AuthoredValue Expand(AuthoredValue value, AuthoredValue? inherited)
    {
        _values++;
        if (value.Kind == JsonValueKind.Array)
            return value with { Items = [.. value.Items.Select(item => Expand(item, inherited: null))] };
        if (value.Kind != JsonValueKind.Object)
            return value;

        if (value.Members.TryGetValue(BaseKey, out var reference))
            inherited = FindBase(reference);
        var members = new OrderedDictionary<string, AuthoredValue>(inherited?.Members ?? []);
        foreach (var (name, member) in value.Members)
        {
            if (member.Kind == JsonValueKind.Null)
                members.Remove(name);
            else if (name is not (BaseKey or AbstractKey))
                members[name] = Expand(member, members.GetValueOrDefault(name));
        }
        return value with { Members = members };
    }

    private AuthoredValue? FindBase(AuthoredValue reference)
    {
        if (ObjectionTo(reference.Reference) is not { } objection)
            return ExpandEntry(reference.Reference);
        problems.Add(reference.Problem(objection));
        return null;
    }

    private string? ObjectionTo(string basePath) =>
        !entries.ContainsKey(basePath) ? $"There is no '{basePath}' to inherit from."
        : _lineage.Contains(basePath) ? $"'{basePath}' inherits from itself."
        : _lineage.Count >= MostGenerations ? $"Inheritance goes through more than {MostGenerations} generations."
        : _values > MostValues ? $"Inheritance makes more than {MostValues} values."
        : null;
}
