/*
 * Adds a source for each singleton and component, which completes it as a numbered record, and
 * then a registry class that lists them. A type's position in the joined array sets its id, its
 * default hash seed and its place in the registry, so all three depend on one order. The
 * framework's assembly counts from zero, and any other continues where the framework stops.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Completes components and singletons as records, numbers them and lists them for the frame.</summary>
internal static class ComponentWriter
{
    private const string Framework = "Thornvale.Lockstep";

    public static void Write(
        SourceProductionContext output,
        INamedTypeSymbol[] components,
        INamedTypeSymbol[] singletons
    )
    {
        // With two singletons and three components, the singletons take positions 0 and 1 and the
        // components 2 to 4, so one more singleton shifts the id of each component.
        var types = singletons.Concat(components).ToArray();
        if (types.Length == 0)
            return;

        // A game's ids follow on from the framework's own.
        var assembly = types[0].ContainingAssembly.Name;
        var isFramework = assembly == Framework;
        // Written out as an expression, so the framework's count is resolved when the generated
        // code is compiled.
        var firstId = isFramework ? "0" : $"{Symbols.Lockstep}.FrameworkComponents.Count";
        for (var position = 0; position < types.Length; position++)
        {
            var type = types[position];
            var kind = position < singletons.Length ? "ISingleton" : "IComponent";
            output.AddFile(
                type,
                $$"""
                {{RecordWriter.Complete(type, Hashing.Seed(type, Hashing.FirstComponentSeed, position))}}

                partial struct {{type.Name}} : {{Symbols.Lockstep}}.Frames.{{kind}}
                {
                    static int {{Symbols.Lockstep}}.Frames.IFrameRecord.TypeId => {{firstId}} + {{position}};
                }
                """
            );
        }

        var registry = isFramework ? "FrameworkComponents" : "SimComponents";
        // The framework's entries go first, so that a type's index in the list equals its id.
        var inherited = isFramework ? "" : $".. {Symbols.Lockstep}.FrameworkComponents.All,";
        output.AddFile(
            registry,
            assembly,
            $$"""
            /// <summary>Every component and singleton type, by id.</summary>
            public static class {{registry}}
            {
                public const int Count = {{firstId}} + {{types.Length}};

                public static global::System.Collections.Generic.IReadOnlyList<{{Symbols.Lockstep}}.Frames.ComponentType> All { get; } =
                [
                    {{inherited}}
                    {{types.Lines(8, type => $"new {Symbols.Lockstep}.Frames.ComponentType<{type.FullName()}>(),")}}
                ];
            }
            """
        );
    }
}
