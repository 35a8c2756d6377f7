/*
 * Fills fields from JSON by acting as the visitor that a record's Accept walks its fields past.
 * The top of _scopes is the object or array being read: Take fetches a field's value from it,
 * BeginRecord and BeginElements push a nested one, and the matching End calls pop it. When a value
 * is absent or of the wrong kind, Take gives null and the field normally stays as it was. Lists
 * and components go onto the shared heap, and asset references are kept for a later check.
 */
using System.Globalization;
using System.Text.Json;

namespace Thornvale.Lockstep.Assets;

/// <summary>Fills records from their authored form: an object with the record's field names, of which any may be left out.</summary>
internal sealed class AuthoredRecordReader(FrameHeap heap, List<ContentProblem> problems) : FieldVisitor
{
    private readonly Stack<Scope> _scopes = new();

    public FrameHeap Heap => heap;

    /// <summary>The asset references met so far, to be checked once all assets are known.</summary>
    public List<(AuthoredValue Reference, Type Kind)> References { get; } = [];

    public T Read<T>(AuthoredValue authored)
        where T : unmanaged
    {
        T value = default;
        // Wrapped in a one-item array, the value can be taken by position whatever its kind:
        // record, number or text. Having its own scope also lets VisitList call Read while an
        // outer record is still open.
        _scopes.Push(new Scope(authored with { Kind = JsonValueKind.Array, Items = [authored] }));
        Field(Element, ref value);
        _scopes.Pop();
        return value;
    }

    /// <returns>Where the component lies on the heap.</returns>
    public int ReadComponent(ComponentType type, AuthoredValue authored)
    {
        var offset = heap.Allocate(type.Size);
        _scopes.Push(new Scope(authored with { Kind = JsonValueKind.Array, Items = [authored] }));
        type.Accept(this, heap, offset);
        _scopes.Pop();
        return offset;
    }

    public bool Expect(AuthoredValue authored, JsonValueKind kind)
    {
        if (authored.Kind != kind)
            Report(
                authored,
                $"Expected {(kind is JsonValueKind.Array or JsonValueKind.Object ? "an" : "a")} {kind.ToString().ToLowerInvariant()}."
            );
        return authored.Kind == kind;
    }

    public void Report(AuthoredValue authored, string message) => problems.Add(authored.Problem(message));

    /// <summary>
    /// False pushes nothing, and a generated walk then returns without calling EndRecord, which
    /// keeps pushes and pops balanced.
    /// </summary>
    public override bool BeginRecord(string name) => Enter(Take(name, JsonValueKind.Object));

    public override void EndRecord()
    {
        // Members that no field asked for are left over. A union asks just for the selected one,
        // so a second member lands here; Skip(1) drops the text that stands for no member.
        var scope = _scopes.Pop();
        foreach (var (name, member) in scope.Value.Members)
            if (!scope.Taken.Contains(name))
                Report(
                    member,
                    scope.Selectors is { } texts
                        ? $"A union holds one of {string.Join(", ", texts.Skip(1))}, and only one."
                        : "Unknown field."
                );
    }

    public override int Selector(int selector, string[] texts)
    {
        var scope = _scopes.Peek();
        scope.Selectors = texts;
        // With BOX at index 2 of the texts, an object holding BOX gives 2. Without a match
        // FindIndex gives -1, which becomes 0, no member. If several match, the first in text
        // order wins and EndRecord reports the others.
        return Math.Max(0, Array.FindIndex(texts, scope.Value.Members.ContainsKey));
    }

    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        // An absent or empty list allocates nothing and leaves the field alone.
        if (Take(name, JsonValueKind.Array) is not { Items.Count: > 0 } authored)
            return;
        list = heap.AllocateList<T>(authored.Items.Count);
        foreach (var item in authored.Items)
            heap.Resolve(list).Add(Read<T>(item));
    }

    // Two pairs with one key would leave a dictionary whose lookups and removals disagree.
    protected internal override void VisitDictionary<TKey, TValue>(
        string name,
        ref FrameList<DictionaryEntry<TKey, TValue>> entries
    )
    {
        // Must run before VisitList, whose Take moves the position on: Taken.Count is now the
        // index that Take will use.
        var scope = _scopes.Peek();
        var authored =
            scope.Value.Kind == JsonValueKind.Array
                ? scope.Value.Items.ElementAtOrDefault(scope.Taken.Count)
                : scope.Value.Members.GetValueOrDefault(name);
        VisitList(name, ref entries);
        var pairs = heap.Resolve(entries).Span;
        for (var index = 1; index < pairs.Length; index++)
        {
            var key = pairs[index].Key;
            for (var earlier = 0; earlier < index; earlier++)
            {
                if (!EqualityComparer<TKey>.Default.Equals(pairs[earlier].Key, key))
                    continue;
                // For keys A, B, A the third pair matches the first and is reported once, at its
                // key if that was written.
                var pair = authored!.Items[index];
                Report(pair.Members.GetValueOrDefault("Key", pair), $"The key {key} is already in the dictionary.");
                break;
            }
        }
    }

    protected internal override AssetId VisitAsset(string name, AssetId id, Type kind)
    {
        if (Take(name, JsonValueKind.String) is not { } reference)
            return id;
        // The id is a hash of the path, so it can be set before the asset is read; AssetLoader
        // checks existence and kind afterwards.
        References.Add((reference, kind));
        return AssetId.Of(reference.Reference);
    }

    protected override long Number(string name, long value, int size)
    {
        if (Take(name, JsonValueKind.Number) is not { } authored)
            return value;
        var (least, most) = size switch
        {
            sizeof(byte) => (byte.MinValue, byte.MaxValue),
            sizeof(int) => (int.MinValue, int.MaxValue),
            _ => (long.MinValue, long.MaxValue),
        };
        // For one byte, 300 lies outside 0 to 255 and 1.5 does not parse as a whole number; both
        // are reported, and a reported problem makes the load fail.
        if (
            !long.TryParse(authored.Text, CultureInfo.InvariantCulture, out var number)
            || number < least
            || number > most
        )
            Report(authored, $"Expected a whole number from {least} to {most}.");
        return number;
    }

    protected override long Enumeration(string name, long value, int size, Type type)
    {
        if (Take(name, JsonValueKind.String) is not { } authored)
            return value;
        // With flags A = 1 and C = 4, "A | C" gives 5. Names are ORed onto the incoming value, so
        // the field has to start at zero for an exact result.
        var names = type.IsDefined(typeof(FlagsAttribute), inherit: false)
            ? authored.Text.Split('|', StringSplitOptions.TrimEntries)
            : [authored.Text];
        foreach (var member in names)
        {
            // IsDefined comes first because Enum.Parse would also accept numerals such as "3".
            if (Enum.IsDefined(type, member))
                value |= Convert.ToInt64(Enum.Parse(type, member), CultureInfo.InvariantCulture);
            else
                Report(authored, $"'{member}' is none of {string.Join(", ", Enum.GetNames(type))}.");
        }
        return value;
    }

    protected override void Visit(string name, ref bool value)
    {
        if (Take(name) is not { } authored)
            return;
        value = authored.Kind == JsonValueKind.True;
        if (!value && authored.Kind != JsonValueKind.False)
            Report(authored, "Expected true or false.");
    }

    protected override void Visit(string name, ref Fixed value)
    {
        if (Take(name, JsonValueKind.Number) is { } authored && !Fixed.TryParse(authored.Text, out value))
            Report(authored, $"{authored.Text} is no fixed-point number.");
    }

    /// <summary>
    /// A handle left out becomes (0, 0) rather than keeping its old value, since 0 is passed as the
    /// fallback.
    /// </summary>
    protected override void Visit(string name, ref EntityHandle value) =>
        value = new EntityHandle((int)Number(name, 0, sizeof(int)), 0);

    protected override void Visit(string name, ref FixedString64 value)
    {
        if (Take(name, JsonValueKind.String) is not { } authored)
            return;
        if (FixedString64.Fits(authored.Text))
            value = authored.Text;
        else
            Report(authored, $"The text is longer than {FixedString64.MaxLength} code units.");
    }

    protected override bool BeginElements(string name, int count)
    {
        var authored = Take(name, JsonValueKind.Array);
        // A wrong count is reported but the elements are still entered: missing ones keep their
        // values and extra ones are not read.
        if (authored is not null && authored.Items.Count != count)
            Report(authored, $"Expected {count} elements.");
        return Enter(authored);
    }

    protected override void EndElements() => _scopes.Pop();

    private bool Enter(AuthoredValue? authored)
    {
        if (authored is not null)
            _scopes.Push(new Scope(authored));
        return authored is not null;
    }

    private AuthoredValue? Take(string name, JsonValueKind kind) =>
        Take(name) is { } authored && Expect(authored, kind) ? authored : null;

    private AuthoredValue? Take(string name)
    {
        var scope = _scopes.Peek();
        // Recorded before the lookup, so a field of the wrong kind is not reported again as
        // unknown. In an array the count gives the position: the first call reads index 0, the
        // next index 1. Repeated names must count too, which a set would not allow.
        scope.Taken.Add(name);
        return scope.Value.Kind == JsonValueKind.Array
            ? scope.Value.Items.ElementAtOrDefault(scope.Taken.Count - 1)
            : scope.Value.Members.GetValueOrDefault(name);
    }

    private sealed class Scope(AuthoredValue value)
    {
        public AuthoredValue Value => value;

        public List<string> Taken { get; } = [];

        public string[]? Selectors { get; set; }
    }
}
