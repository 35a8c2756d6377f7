using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Maths;

/// <summary>The usual functions over <see cref="Fixed"/>; angles are in radians.</summary>
public static class FixedMath
{
    private const long FractionMask = Fixed.RawOne - 1;

    public static Fixed Pi => Fixed.FromRaw(205887);
    public static Fixed HalfPi => Fixed.FromRaw(102943);
    public static Fixed TwoPi => Fixed.FromRaw(411774);
    public static Fixed DegreesToRadians => Fixed.FromRaw(1143);
    public static Fixed RadiansToDegrees => Fixed.FromRaw(3754936);

    /// <summary>The lowest number has no opposite, and gives the highest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Abs(Fixed value) => value.Raw < 0 ? -Max(value, -Fixed.MaxValue) : value;

    public static int Sign(Fixed value) => Math.Sign(value.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Min(Fixed a, Fixed b) => a.Raw < b.Raw ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Max(Fixed a, Fixed b) => a.Raw > b.Raw ? a : b;

    /// <summary>Keeps a value between two bounds; the lower one wins when they are reversed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Clamp(Fixed value, Fixed min, Fixed max) => Max(min, Min(value, max));

    public static Fixed Clamp01(Fixed value) => Clamp(value, Fixed.Zero, Fixed.One);

    public static Fixed Floor(Fixed value) => Fixed.FromRaw(value.Raw & ~FractionMask);

    public static Fixed Ceiling(Fixed value) => Fixed.FromRaw((value.Raw + FractionMask) & ~FractionMask);

    public static int CeilToInt(Fixed value) => Ceiling(value).AsInt;

    /// <summary>The nearest whole number; halves go up.</summary>
    public static int RoundToInt(Fixed value) => (value + Fixed.Half).AsInt;

    /// <summary>Blends from one value to another; the share is kept within 0 and 1.</summary>
    public static Fixed Lerp(Fixed from, Fixed to, Fixed share) => from + (to - from) * Clamp01(share);

    /// <summary>The square root; zero for a negative number.</summary>
    public static Fixed Sqrt(Fixed value)
    {
        if (value.Raw <= 0)
            return Fixed.Zero;
        // Beyond 2^32 there is no room to scale the number up first, and the root loses its last eight bits.
        return value.Raw >> (64 - Fixed.FractionBits) == 0
            ? Fixed.FromRaw(IntegerRoot.Of((ulong)value.Raw << Fixed.FractionBits))
            : Fixed.FromRaw(IntegerRoot.Of((ulong)value.Raw) << (Fixed.FractionBits / 2));
    }

    public static Fixed Sin(Fixed radians) => Fixed.FromRaw(Trigonometry.Sin(radians.Raw));

    public static Fixed Cos(Fixed radians) => Fixed.FromRaw(Trigonometry.Cos(radians.Raw));

    /// <summary>The angle from the x axis to (x, y), between -π and π.</summary>
    public static Fixed Atan2(Fixed y, Fixed x) => Fixed.FromRaw(Trigonometry.Atan2(y.Raw, x.Raw));
}
