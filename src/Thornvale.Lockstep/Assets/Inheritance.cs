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

    /// <summary>Null while an entry is being expanded, which is how a cycle shows.</summary>
    private readonly OrderedDictionary<string, AuthoredValue?> _expanded = [];

    public AuthoredValue? ExpandEntry(string path)
    {
        if (_expanded.TryAdd(path, null))
        {
            var expanded = Expand(entries[path], inherited: null);
            _expanded[path] = expanded;
        }
        return _expanded[path];
    }

    private AuthoredValue Expand(AuthoredValue value, AuthoredValue? inherited)
    {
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
        var exists = entries.ContainsKey(reference.Reference);
        var found = exists ? ExpandEntry(reference.Reference) : null;
        if (found is null)
            problems.Add(
                reference.Problem(
                    exists
                        ? $"'{reference.Reference}' inherits from itself."
                        : $"There is no '{reference.Reference}' to inherit from."
                )
            );
        return found;
    }
}
