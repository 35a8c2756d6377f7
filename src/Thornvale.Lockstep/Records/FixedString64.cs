using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Records;

/// <summary>A text of at most 31 UTF-16 code units, stored inside a record.</summary>
public struct FixedString64 : IEquatable<FixedString64>
{
    public const int MaxLength = 31;

    private readonly ushort _byteCount;
    private Units _units;

    /// <exception cref="ArgumentException">The text does not fit.</exception>
    public FixedString64(ReadOnlySpan<char> text)
    {
        if (!Fits(text))
            throw new ArgumentException(
                $"A text of {text.Length} code units does not fit into {MaxLength}.",
                nameof(text)
            );
        _byteCount = (ushort)(text.Length * sizeof(char));
        text.CopyTo(_units);
    }

    // Clamped, because a union's hash reads this type over another member's bytes.
    public readonly int Length => Math.Min(_byteCount / sizeof(char), MaxLength);

    public readonly bool IsEmpty => _byteCount == 0;

    [UnscopedRef]
    public readonly ReadOnlySpan<char> Span => _units[..Length];

    public static bool Fits(ReadOnlySpan<char> text) => text.Length <= MaxLength;

    /// <summary>As much of the text as fits, never ending in half of a surrogate pair.</summary>
    public static FixedString64 Truncate(ReadOnlySpan<char> text) =>
        new(Fits(text) ? text : text[..(char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength)]);

    public static implicit operator FixedString64(string? text) => new(text);

    public static bool operator ==(in FixedString64 left, in FixedString64 right) => left.Equals(right);

    public static bool operator !=(in FixedString64 left, in FixedString64 right) => !left.Equals(right);

    public readonly bool Equals(FixedString64 other) => Span.SequenceEqual(other.Span);

    public override readonly bool Equals(object? obj) => obj is FixedString64 other && Equals(other);

    public override readonly int GetHashCode() => RecordHash.OfElements(Span);

    public override readonly string ToString() => Span.ToString();

    [InlineArray(MaxLength)]
    private struct Units
    {
        private char _first;
    }
}
