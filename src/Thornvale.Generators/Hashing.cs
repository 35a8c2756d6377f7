using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>The record hash: a prime seed for the type, then times 31 plus each field's hash.</summary>
internal static class Hashing
{
    public const int FirstEventSeed = 37;
    public const int FirstRecordSeed = 271;
    public const int FirstUnionSeed = 983;
    public const int FirstComponentSeed = 1033;

    /// <summary>The seed that the type states, or else the prime at its position after the first of its kind.</summary>
    public static int Seed(INamedTypeSymbol type, int first, int position)
    {
        if (type.Attribute("HashSeedAttribute") is { } stated)
            return (int)stated.ConstructorArguments[0].Value!;

        var seed = first;
        while (position > 0)
            position -= IsPrime(++seed) ? 1 : 0;
        return seed;
    }

    public static string Method(int seed, IEnumerable<(string Expression, ITypeSymbol? Type)> fields) =>
        $$"""
            public override readonly int GetHashCode()
                {
                    var hash = {{seed}};
                    {{fields.Lines(
                8,
                field => $"hash = unchecked(hash * 31 + {FieldHash(field.Expression, field.Type)});"
            )}}
                    return hash;
                }
            """;

    private static string FieldHash(string expression, ITypeSymbol? type) =>
        type?.InlineElement() is { } element
            ? $"{Symbols.Lockstep}.Records.RecordHash.OfElements<{element.FullName()}>({expression})"
            : $"{Symbols.Lockstep}.Records.RecordHash.Of({expression})";

    private static bool IsPrime(int number) => Enumerable.Range(2, number - 2).All(divisor => number % divisor != 0);
}
