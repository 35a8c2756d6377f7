/*
 * Generates the other half of each event struct, an extension method that raises it, and a
 * registry that maps ids to event types. Write calls Complete for each event and then Registry
 * once for them all, and both take the id from the event's attribute through Id. The constructor
 * parameters of an event drive its hash, the raiser's parameters and the call that builds the
 * event, so these stay in the same order.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>
/// Completes an event with its id, tick and hash, adds its raiser to <c>frame.Events</c>, and lists the events by id.
/// </summary>
internal static class EventWriter
{
    public static void Write(SourceProductionContext output, INamedTypeSymbol[] events)
    {
        foreach (var type in events)
            output.AddFile(type, Complete(type));
        // The registry needs at least one event, both to name the assembly and to find the highest
        // id.
        if (events.Length > 0)
            output.AddFile("SimEvents", events[0].ContainingAssembly.Name, Registry(events));
    }

    private static string Registry(INamedTypeSymbol[] events)
    {
        // Ids must be unique: two events with the same one make this throw.
        var byId = events.ToDictionary(Id);
        // Sized by the highest id, not by the number of events: ids 1 and 4 give a count of 5,
        // with null at 0, 2 and 3.
        var count = byId.Keys.Max() + 1;
        var types = Enumerable
            .Range(0, count)
            .Select(id => byId.TryGetValue(id, out var type) ? $"typeof({type.FullName()})," : "null,");
        return $$"""
            /// <summary>Every event type, by id. A free id has none.</summary>
            public static class SimEvents
            {
                public const int Count = {{count}};

                private static readonly global::System.Type[] types =
                [
                    {{types.Lines(8, line => line)}}
                ];

                public static global::System.Type GetEventType(int eventID) => types[Checked(eventID)];

                /// <summary>No event type derives from another.</summary>
                public static int GetParentEventID(int eventID)
                {
                    _ = Checked(eventID);
                    return -1;
                }

                private static int Checked(int eventID) =>
                    eventID is >= 0 and < Count
                        ? eventID
                        : throw new global::System.ArgumentOutOfRangeException(nameof(eventID), eventID, "No event has this id.");
            }
            """;
    }

    private static int Id(INamedTypeSymbol type) =>
        (int)type.Attribute("SimEventAttribute")!.ConstructorArguments[0].Value!;

    private static string Complete(INamedTypeSymbol type)
    {
        var attribute = type.Attribute("SimEventAttribute")!;
        var id = Id(type);
        // Any named argument that is true sets this, whatever its name, so another boolean on the
        // attribute would set it as well.
        var verifiedOnly = attribute.NamedArguments.Any(argument => argument.Value.Value is true);
        // A struct also has a parameterless constructor, so the longest one is taken to find the
        // positional fields.
        var fields = type
            .InstanceConstructors.OrderByDescending(constructor => constructor.Parameters.Length)
            .First()
            .Parameters;
        // Each parameter brings its own leading comma because it follows the events parameter, and
        // an event without fields adds nothing.
        var parameters = string.Concat(fields.Select(field => $", {field.Type.FullName()} {Parameter(field)}"));
        // EventDamage is raised by a method called Damage, while a name without the prefix is kept
        // whole.
        var raiser = type.Name.StartsWith("Event", StringComparison.Ordinal)
            ? type.Name.Substring("Event".Length)
            : type.Name;
        // The id also picks the default hash seed: 0 gives 37 and 2 gives 43, the second prime
        // after it. Tick is not hashed, so events that differ only in tick hash alike.
        return $$"""
            partial record struct {{type.Name}} : {{Symbols.Lockstep}}.Events.ISimEvent
            {
                public const int ID = {{id}};

                public int Tick { get; init; }

                static int {{Symbols.Lockstep}}.Events.ISimEvent.Id => ID;

                static bool {{Symbols.Lockstep}}.Events.ISimEvent.VerifiedOnly => {{(verifiedOnly ? "true" : "false")}};

                {{Hashing.Method(
                Hashing.Seed(type, Hashing.FirstEventSeed, id),
                fields.Select(field => (field.Identifier(), (ITypeSymbol?)field.Type))
            )}}
            }

            {{type.Accessibility()}} static class {{type.Name}}Raiser
            {
                public static void {{raiser}}(this {{Symbols.Lockstep}}.Events.FrameEvents events{{parameters}}) =>
                    events.Raise(new {{type.Name}}({{string.Join(
                ", ",
                fields.Select(Parameter)
            )}}) { Tick = events.Tick });
            }
            """;
    }

    private static string Parameter(IParameterSymbol field) =>
        "@" + char.ToLowerInvariant(field.Name[0]) + field.Name.Substring(1);
}
