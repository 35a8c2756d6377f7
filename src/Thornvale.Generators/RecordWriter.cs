/*
 * Generates a partial struct for each record, with an explicit Accept that walks the fields and a
 * hash member. Write feeds each symbol's position in the array into its seed, so the caller must
 * pass a stable order. Complete assembles the text and asks Visit for one line per instance field.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Completes a record with the walk over its fields that every format shares, and with its hash.</summary>
internal static class RecordWriter
{
    public static void Write(SourceProductionContext output, INamedTypeSymbol[] records)
    {
        for (var position = 0; position < records.Length; position++)
            output.AddFile(
                records[position],
                Complete(records[position], Hashing.Seed(records[position], Hashing.FirstRecordSeed, position))
            );
    }

    public static string Complete(INamedTypeSymbol record, int seed)
    {
        var fields = record.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic).ToList();
        // Sorted by name, so that reordering declarations leaves the hash input alone; Accept
        // below keeps declaration order.
        var hashed = fields
            .OrderBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => ($"this.{field.Identifier()}", (ITypeSymbol?)field.Type));
        return $$"""
            partial struct {{record.Name}} : {{Symbols.Lockstep}}.Records.ISimRecord
            {
                void {{Symbols.Lockstep}}.Records.ISimRecord.Accept({{Symbols.Lockstep}}.Records.FieldVisitor visitor, string name)
                {
                    if (!visitor.BeginRecord(name))
                        return;
                    {{fields.Lines(8, Visit)}}
                    visitor.EndRecord();
                }

                {{Hashing.Method(seed, hashed)}}
            }
            """;
    }

    /// <summary>
    /// A type with an inline element is walked by its elements; otherwise the field goes by ref, so
    /// a visitor can fill it as well as read it.
    /// </summary>
    private static string Visit(IFieldSymbol field) =>
        field.Type.InlineElement() is { } element
            ? $"visitor.Elements<{element.FullName()}>(\"{field.Name}\", this.{field.Identifier()});"
            : $"visitor.Field(\"{field.Name}\", ref this.{field.Identifier()});";
}
