using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Completes an event with its id, tick and hash, and adds its raiser to <c>frame.Events</c>.</summary>
internal static class EventWriter
{
    public static void Write(SourceProductionContext output, INamedTypeSymbol[] events)
    {
        foreach (var type in events)
            output.AddFile(type, Complete(type));
    }

    private static string Complete(INamedTypeSymbol type)
    {
        var attribute = type.Attribute("SimEventAttribute")!;
        var id = (int)attribute.ConstructorArguments[0].Value!;
        var verifiedOnly = attribute.NamedArguments.Any(argument => argument.Value.Value is true);
        var fields = type
            .InstanceConstructors.OrderByDescending(constructor => constructor.Parameters.Length)
            .First()
            .Parameters;
        var parameters = string.Concat(fields.Select(field => $", {field.Type.FullName()} {Parameter(field)}"));
        var raiser = type.Name.StartsWith("Event", StringComparison.Ordinal)
            ? type.Name.Substring("Event".Length)
            : type.Name;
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
