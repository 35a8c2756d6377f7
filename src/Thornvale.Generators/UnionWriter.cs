/*
 * Generates the body of a tagged union struct whose members share one stretch of memory, with a
 * selector saying which of them is live. Complete writes the shell, Accessors the part for each
 * member, and Storage and SelectorText the names that both parts must agree on. In the generated
 * code the ref getters and Accept go through Select, which zeroes the storage before another
 * member takes it over. Write passes the array position into the hash seed.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Completes a tagged union from its partial ref properties: storage, selector, accessors, walk and hash.</summary>
internal static class UnionWriter
{
    private const string Interop = "global::System.Runtime.InteropServices";
    /// <summary>
    /// Lets a struct member return a ref into the struct itself, which the compiler otherwise
    /// refuses.
    /// </summary>
    private const string Unscoped = "[global::System.Diagnostics.CodeAnalysis.UnscopedRef]";

    public static void Write(SourceProductionContext output, INamedTypeSymbol[] unions)
    {
        for (var position = 0; position < unions.Length; position++)
            output.AddFile(
                unions[position],
                Complete(unions[position], Hashing.Seed(unions[position], Hashing.FirstUnionSeed, position))
            );
    }

    private static string Complete(INamedTypeSymbol union, int seed)
    {
        var members = union.GetMembers().OfType<IPropertySymbol>().Where(member => member.IsPartialDefinition).ToList();
        // Name order keeps the hash input independent of declaration order. The selector comes
        // last, without a type symbol, because its enum exists only in the generated text.
        var hashed = members
            .OrderBy(member => member.Name, StringComparer.Ordinal)
            .Select(member => (Storage(member), (ITypeSymbol?)member.Type))
            .Append(("_field_used_", null));
        // The enum and SelectorTexts must stay parallel, since Accept casts the visitor's index to
        // Member. Members Circle and Box give None 0, Circle 1 and Box 2, with the texts "CIRCLE"
        // at index 1 and "BOX" at 2. The selector sits at offset 0 and the shared storage at 8,
        // clear of it.
        return $$"""
            [{{Interop}}.StructLayout({{Interop}}.LayoutKind.Explicit)]
            partial struct {{union.Name}} : {{Symbols.Lockstep}}.Records.ISimRecord
            {
                public enum Member { None, {{string.Join(", ", members.Select(member => member.Name))}} }

                private static readonly string[] SelectorTexts = ["", {{string.Join(
                ", ",
                members.Select(member => $"\"{SelectorText(member)}\"")
            )}}];

                [{{Interop}}.FieldOffset(0)]
                private Member _field_used_;

                /// <summary>The member that the union holds.</summary>
                public readonly Member Field => _field_used_;

                {{members.Lines(4, Accessors)}}

                private void Select(Member member)
                {
                    if (_field_used_ == member)
                        return;
                    this = default;
                    _field_used_ = member;
                }

                void {{Symbols.Lockstep}}.Records.ISimRecord.Accept({{Symbols.Lockstep}}.Records.FieldVisitor visitor, string name)
                {
                    if (!visitor.BeginRecord(name))
                        return;
                    Select((Member)visitor.Selector((int)_field_used_, SelectorTexts));
                    switch (_field_used_)
                    {
                        {{members.Lines(
                12,
                member =>
                    $"case Member.{member.Name}: visitor.Field(\"{SelectorText(member)}\", ref {Storage(member)}); break;"
            )}}
                    }
                    visitor.EndRecord();
                }

                {{Hashing.Method(seed, hashed)}}
            }
            """;
    }

    /// <summary>
    /// Reading the property is a write: its getter selects the member and so wipes another one that
    /// was held. Code that just looks should use the Is and As forms, which leave the union
    /// unchanged.
    /// </summary>
    private static string Accessors(IPropertySymbol member) =>
        $$"""
            [{{Interop}}.FieldOffset(8)]
                private {{member.Type.FullName()}} {{Storage(member)}};

                {{Unscoped}}
                public partial ref {{member.Type.FullName()}} {{member.Name}}
                {
                    get
                    {
                        Select(Member.{{member.Name}});
                        return ref {{Storage(member)}};
                    }
                }

                public readonly bool Is{{Capitalised(member)}} => _field_used_ == Member.{{member.Name}};

                /// <summary>The member without selecting it: all zero while the union holds another.</summary>
                {{Unscoped}}
                public readonly ref readonly {{member.Type.FullName()}} As{{Capitalised(member)}} =>
                    ref Is{{Capitalised(member)}} ? ref {{Storage(
                member
            )}} : ref {{Symbols.Lockstep}}.Records.Zeroed<{{member.Type.FullName()}}>.Value;

            """;

    private static string Storage(IPropertySymbol member) => "_" + member.Name;

    private static string SelectorText(IPropertySymbol member) => member.Name.ToUpperInvariant();

    /// <summary>
    /// A member named box yields IsBox and AsBox.
    /// </summary>
    private static string Capitalised(IPropertySymbol member) =>
        char.ToUpperInvariant(member.Name[0]) + member.Name.Substring(1);
}
