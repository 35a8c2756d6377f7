using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Maths;

/// <summary>A 48.16 fixed-point number, the only kind of fraction a tick may use.</summary>
/// <remarks>
/// Bits that do not fit are cut off, never rounded: a product is shifted right, and a quotient or a decimal is
/// truncated towards zero. Dividing by zero gives zero. Peers choose some of the numbers, so no operation throws:
/// a result out of range wraps round, the same way on every client.
/// </remarks>
public readonly struct Fixed : IEquatable<Fixed>, IComparable<Fixed>
{
    public const int FractionBits = 16;
    public const long RawOne = 1L << FractionBits;

    public readonly long Raw;

    private Fixed(long raw) => Raw = raw;

    public static Fixed Zero => default;
    public static Fixed One => new(RawOne);
    public static Fixed Half => new(RawOne / 2);
    public static Fixed Quarter => new(RawOne / 4);

    /// <summary>The smallest step between two numbers.</summary>
    public static Fixed Epsilon => new(1);
    public static Fixed MaxValue => new(long.MaxValue);
    public static Fixed MinValue => new(long.MinValue);

    /// <summary>The whole part, rounded down.</summary>
    public int AsInt => (int)(Raw >> FractionBits);

    public static Fixed FromRaw(long raw) => new(raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Ratio(int numerator, int denominator) => (Fixed)numerator / denominator;

    /// <summary>Reads a plain decimal such as "-12.375" without passing through floating point.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Fixed value) => FixedText.TryParse(text, out value);

    public static Fixed Parse(string text) =>
        TryParse(text, out var value) ? value : throw new FormatException($"'{text}' is not a decimal number.");

    public static implicit operator Fixed(int value) => new((long)value << FractionBits);

    public static Fixed operator +(Fixed a, Fixed b) => new(a.Raw + b.Raw);

    public static Fixed operator -(Fixed a, Fixed b) => new(a.Raw - b.Raw);

    public static Fixed operator -(Fixed a) => new(-a.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed operator *(Fixed a, Fixed b)
    {
        var high = Math.BigMul(a.Raw, b.Raw, out var low);
        return new((high << (64 - FractionBits)) | (low >>> FractionBits));
    }

    public static Fixed operator *(Fixed a, int b) => new(a.Raw * b);

    public static Fixed operator *(int a, Fixed b) => new(a * b.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed operator /(Fixed a, Fixed b)
    {
        if (b.Raw == 0)
            return Zero;
        var scaled = a.Raw << FractionBits;
        return scaled >> FractionBits == a.Raw && scaled != long.MinValue ? new(scaled / b.Raw) : DivideWide(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed operator /(Fixed a, int b) => b is 0 or -1 ? a * b : new(a.Raw / b);

    /// <summary>The remainder, with the sign of the dividend.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed operator %(Fixed a, Fixed b) => b.Raw is 0 or -1 ? Zero : new(a.Raw % b.Raw);

    public static bool operator ==(Fixed a, Fixed b) => a.Raw == b.Raw;

    public static bool operator !=(Fixed a, Fixed b) => a.Raw != b.Raw;

    public static bool operator <(Fixed a, Fixed b) => a.Raw < b.Raw;

    public static bool operator >(Fixed a, Fixed b) => a.Raw > b.Raw;

    public static bool operator <=(Fixed a, Fixed b) => a.Raw <= b.Raw;

    public static bool operator >=(Fixed a, Fixed b) => a.Raw >= b.Raw;

    public bool Equals(Fixed other) => Raw == other.Raw;

    public override bool Equals(object? obj) => obj is Fixed other && Equals(other);

    public override int GetHashCode() => (int)Raw ^ (int)(Raw >> 32);

    public int CompareTo(Fixed other) => Raw.CompareTo(other.Raw);

    /// <summary>The shortest decimal that parses back to this number.</summary>
    public override string ToString() => FixedText.Format(this);

    private static Fixed DivideWide(Fixed a, Fixed b) => new((long)(((Int128)a.Raw << FractionBits) / b.Raw));
}
