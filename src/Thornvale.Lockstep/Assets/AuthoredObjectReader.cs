/*
 * Turns authored JSON values into managed objects by reflection, recursing through Read, which
 * picks a route by the declared type. Value types go to the AuthoredRecordReader, which also takes
 * the problem reports and supplies the heap; dictionaries, lists and objects are built here. An
 * entity template differs from other objects: its members are components, stored on that heap.
 * Faulty content is reported and reading goes on, so one pass can find several problems.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Thornvale.Lockstep.Assets;

/// <summary>Builds assets and the managed objects inside them. <c>"$type"</c> picks the class where several would fit.</summary>
internal sealed class AuthoredObjectReader(SimGame game, AuthoredRecordReader records)
{
    private const string TypeKey = "$type";

    /// <summary>
    /// The record type is known only at run time, so the generic Read is closed by reflection. The
    /// lookup is by name alone, and a second public Read overload would make it ambiguous.
    /// </summary>
    private static readonly MethodInfo ReadRecord = typeof(AuthoredRecordReader).GetMethod(
        nameof(AuthoredRecordReader.Read)
    )!;

    /// <summary>
    /// Distinct keeps an assembly from being scanned twice. Classes are keyed by simple name, so
    /// one name may give several, and an unknown name gives an empty sequence.
    /// </summary>
    private readonly ILookup<string, Type> _classes = new[] { typeof(SimAsset).Assembly, game.GetType().Assembly }
        .Concat(game.Components.Select(component => component.Type.Assembly))
        .Distinct()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type is { IsClass: true, IsAbstract: false })
        .ToLookup(type => type.Name);

    /// <summary>False for a fragment, which has no type or that of a part of some asset, and is only inherited from.</summary>
    public bool DescribesAsset(AuthoredValue entry) =>
        entry.Members.TryGetValue(TypeKey, out var name)
        && (!_classes.Contains(name.Text) || _classes[name.Text].Any(typeof(SimAsset).IsAssignableFrom));

    /// <returns>The value, or null after a problem has been reported.</returns>
    public object? Read(Type type, AuthoredValue authored)
    {
        // An int? is read as int; reflection accepts the boxed int for the nullable member.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsValueType)
            return ReadRecord
                .MakeGenericMethod(type)
                .Invoke(records, BindingFlags.DoNotWrapExceptions, null, [authored], null);
        // The order of these tests matters: strings and dictionaries are enumerable too, and would
        // otherwise be taken for lists.
        if (type == typeof(string))
            return records.Expect(authored, JsonValueKind.String) ? authored.Text : null;
        if (type.IsAssignableTo(typeof(IDictionary)))
            return records.Expect(authored, JsonValueKind.Object) ? ReadDictionary(type, authored) : null;
        if (type.IsAssignableTo(typeof(IEnumerable)))
            return records.Expect(authored, JsonValueKind.Array) ? ReadList(type, authored) : null;
        return records.Expect(authored, JsonValueKind.Object) ? ReadObject(type, authored) : null;
    }

    private object ReadDictionary(Type type, AuthoredValue authored)
    {
        // Keys go in as strings, so the type must accept string keys and have its value type as
        // second type argument.
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, member) in authored.Members)
            dictionary[key] = Read(type.GenericTypeArguments[1], member);
        return dictionary;
    }

    private object ReadList(Type type, AuthoredValue authored)
    {
        var elementType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var elements = Array.CreateInstance(elementType, authored.Items.Count);
        for (var index = 0; index < elements.Length; index++)
            elements.SetValue(Read(elementType, authored.Items[index]), index);
        // A member typed as an array or a read-only list interface takes the array itself; a List
        // is built from it through its constructor.
        return type.IsInstanceOfType(elements) ? elements : Activator.CreateInstance(type, [elements])!;
    }

    private object? ReadObject(Type declared, AuthoredValue authored)
    {
        if (ChooseClass(declared, authored) is not { } type)
            return null;
        var members = authored.Members.Where(member => member.Key != TypeKey);
        if (type == typeof(EntityTemplate))
            return ReadTemplate(members);

        var target = Activator.CreateInstance(type)!;
        var settable = type.GetProperties().Where(property => property.SetMethod is { IsPublic: true }).ToList();
        foreach (var (name, member) in members)
        {
            if (settable.Find(candidate => candidate.Name == name) is { } property)
                property.SetValue(target, Read(property.PropertyType, member));
            else if (type.GetField(name) is { IsStatic: false, IsInitOnly: false } field)
                field.SetValue(target, Read(field.FieldType, member));
            else
                records.Report(member, "Unknown field.");
        }
        foreach (var property in settable)
        {
            // Creating the object by reflection sidesteps the compiler's check of required
            // members, so properties are checked here. The test is for the key, so a field that is
            // present but faulty is not also called missing.
            if (property.IsDefined(typeof(RequiredMemberAttribute)) && !authored.Members.ContainsKey(property.Name))
                records.Report(authored, $"The field \"{property.Name}\" is missing.");
        }
        return target;
    }

    private Type? ChooseClass(Type declared, AuthoredValue authored)
    {
        var name = authored.Members.GetValueOrDefault(TypeKey);
        // With a name, the first class of that name that fits the declared type wins. Without one,
        // the declared type must be concrete; interfaces count as abstract and need the name.
        var chosen =
            name is not null ? _classes[name.Text].FirstOrDefault(declared.IsAssignableFrom)
            : declared.IsAbstract ? null
            : declared;
        if (chosen is null)
            records.Report(name ?? authored, $"\"{TypeKey}\" must name a kind of {declared.Name}.");
        return chosen;
    }

    private EntityTemplate ReadTemplate(IEnumerable<KeyValuePair<string, AuthoredValue>> members)
    {
        var components = new List<(ComponentType Type, int Offset)>();
        foreach (var (name, member) in members)
        {
            if (game.Components.FirstOrDefault(type => type.Type.Name == name && !type.IsSingleton) is { } type)
                components.Add((type, records.ReadComponent(type, member)));
            else
                records.Report(member, "Unknown component.");
        }
        // The offsets from ReadComponent mean something only on this heap, so the two travel
        // together. Sorting by type id makes the list independent of the order in the file.
        return new EntityTemplate
        {
            Heap = records.Heap,
            Components = [.. components.OrderBy(component => component.Type.Id)],
        };
    }
}
