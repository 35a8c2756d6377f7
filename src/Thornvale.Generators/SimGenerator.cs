/*
 * Connects marker attributes to the writers that generate code for them. Initialize just registers
 * pipelines; Roslyn runs the callbacks later, when their input calls for it. Marked turns an
 * attribute name into an array of the types carrying it, sorted by name, and a writer receives
 * that whole array at once, because a type's position in it can matter.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Writes the mechanical half of every simulation record, union, event and signal.</summary>
[Generator]
public sealed class SimGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Components and singletons are paired into one output, so ComponentWriter sees both
        // arrays in a single call, components on the left and singletons on the right.
        var components = Marked(context, "Records.SimComponentAttribute")
            .Combine(Marked(context, "Records.SimSingletonAttribute"));
        context.RegisterSourceOutput(
            components,
            (output, types) => ComponentWriter.Write(output, types.Left, types.Right)
        );
        context.RegisterSourceOutput(
            Marked(context, "Records.SimRecordAttribute"),
            (output, types) => RecordWriter.Write(output, types)
        );
        context.RegisterSourceOutput(
            Marked(context, "Records.SimUnionAttribute"),
            (output, types) => UnionWriter.Write(output, types)
        );
        context.RegisterSourceOutput(
            Marked(context, "Events.SimEventAttribute"),
            (output, types) => EventWriter.Write(output, types)
        );
        context.RegisterSourceOutput(
            Marked(context, "Systems.SimSignalAttribute"),
            (output, types) => SignalWriter.Write(output, types)
        );
    }

    // Ids and hash seeds are handed out by position, so the order must not depend on the order of the files.
    private static IncrementalValueProvider<INamedTypeSymbol[]> Marked(
        IncrementalGeneratorInitializationContext context,
        string attribute
    ) =>
        context
            .SyntaxProvider.ForAttributeWithMetadataName(
                $"Thornvale.Lockstep.{attribute}",
                (_, _) => true,
                (syntax, _) => (INamedTypeSymbol)syntax.TargetSymbol
            )
            .Collect()
            .Select((types, _) => types.OrderBy(type => type.Name, StringComparer.Ordinal).ToArray());
}
