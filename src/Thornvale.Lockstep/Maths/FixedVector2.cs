using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Maths;

/// <summary>A point or direction on the ground. Lengths and products hold for coordinates up to about 30,000.</summary>
public struct FixedVector2(Fixed x, Fixed y) : IEquatable<FixedVector2>
{
    public Fixed X = x;
    public Fixed Y = y;

    public static FixedVector2 Zero => default;
    public static FixedVector2 One => new(1, 1);
    public static FixedVector2 Up => new(0, 1);
    public static FixedVector2 Down => new(0, -1);
    public static FixedVector2 Left => new(-1, 0);
    public static FixedVector2 Right => new(1, 0);

    public readonly bool IsZero => (X.Raw | Y.Raw) == 0;

    public readonly Fixed SqrMagnitude => Dot(this, this);

    public readonly Fixed Magnitude => Fixed.FromRaw(IntegerRoot.Of((ulong)(X.Raw * X.Raw + Y.Raw * Y.Raw)));

    /// <summary>The same direction with a length of one; zero stays zero.</summary>
    public readonly FixedVector2 Normalized
    {
        get
        {
            if (IsZero)
                return Zero;
            // Brought to 31 bits first, so that a very short vector keeps its direction and a very long one fits.
            var shift = (int)long.LeadingZeroCount(FixedMath.Abs(X).Raw | FixedMath.Abs(Y).Raw) - 33;
            var (x, y) = shift >= 0 ? (X.Raw << shift, Y.Raw << shift) : (X.Raw >> -shift, Y.Raw >> -shift);
            var length = IntegerRoot.Of((ulong)(x * x + y * y));
            return FromRaw((x << Fixed.FractionBits) / length, (y << Fixed.FractionBits) / length);
        }
    }

    /// <summary>This vector turned a quarter turn counterclockwise.</summary>
    public readonly FixedVector2 Perpendicular => new(-Y, X);

    /// <summary>This ground point in space: (x, 0, y).</summary>
    public readonly FixedVector3 XOY => new(X, Fixed.Zero, Y);

    public static FixedVector2 FromRaw(long x, long y) => new(Fixed.FromRaw(x), Fixed.FromRaw(y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Dot(FixedVector2 a, FixedVector2 b) =>
        Fixed.FromRaw(((a.X.Raw * b.X.Raw) >> Fixed.FractionBits) + ((a.Y.Raw * b.Y.Raw) >> Fixed.FractionBits));

    /// <summary>Positive when <paramref name="b"/> lies counterclockwise of <paramref name="a"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed Cross(FixedVector2 a, FixedVector2 b) =>
        Fixed.FromRaw(((a.X.Raw * b.Y.Raw) >> Fixed.FractionBits) - ((a.Y.Raw * b.X.Raw) >> Fixed.FractionBits));

    public static Fixed Distance(FixedVector2 a, FixedVector2 b) => (a - b).Magnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fixed DistanceSquared(FixedVector2 a, FixedVector2 b) => (a - b).SqrMagnitude;

    /// <summary>The angle from one direction to another, between -π and π, counterclockwise positive.</summary>
    public static Fixed RadiansSigned(FixedVector2 from, FixedVector2 to) =>
        Fixed.FromRaw(
            Trigonometry.Atan2(
                from.X.Raw * to.Y.Raw - from.Y.Raw * to.X.Raw,
                from.X.Raw * to.X.Raw + from.Y.Raw * to.Y.Raw
            )
        );

    /// <summary>The angle between two directions, from 0 to π; zero when either is zero.</summary>
    public static Fixed Radians(FixedVector2 a, FixedVector2 b) => FixedMath.Abs(RadiansSigned(a, b));

    /// <summary>The angle between two directions in degrees, from 0 to 180.</summary>
    public static Fixed Angle(FixedVector2 a, FixedVector2 b) => Radians(a, b) * FixedMath.RadiansToDegrees;

    /// <summary>Turns a vector counterclockwise.</summary>
    public static FixedVector2 Rotate(FixedVector2 vector, Fixed radians)
    {
        var (sin, cos) = (FixedMath.Sin(radians), FixedMath.Cos(radians));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>Blends from one point to another; the share is kept within 0 and 1.</summary>
    public static FixedVector2 Lerp(FixedVector2 from, FixedVector2 to, Fixed share) =>
        from + (to - from) * FixedMath.Clamp01(share);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator +(FixedVector2 a, FixedVector2 b) => new(a.X + b.X, a.Y + b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator -(FixedVector2 a, FixedVector2 b) => new(a.X - b.X, a.Y - b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator -(FixedVector2 a) => new(-a.X, -a.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator *(FixedVector2 a, Fixed scale) => new(a.X * scale, a.Y * scale);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator *(Fixed scale, FixedVector2 a) => a * scale;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixedVector2 operator /(FixedVector2 a, Fixed divisor) => new(a.X / divisor, a.Y / divisor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(FixedVector2 a, FixedVector2 b) => a.X == b.X && a.Y == b.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(FixedVector2 a, FixedVector2 b) => !(a == b);

    public readonly bool Equals(FixedVector2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixedVector2 other && this == other;

    public override readonly int GetHashCode() => X.GetHashCode() * 31 + Y.GetHashCode();

    public override readonly string ToString() => $"({X}, {Y})";
}
