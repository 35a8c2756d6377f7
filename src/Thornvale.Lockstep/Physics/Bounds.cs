using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>An upright rectangle in raw units, for ruling things out before any exact test.</summary>
internal readonly struct Bounds(long left, long bottom, long right, long top)
{
    private readonly long _left = left;
    private readonly long _bottom = bottom;
    private readonly long _right = right;
    private readonly long _top = top;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Bounds Around(FixedVector2 centre, long reachX, long reachY) =>
        new(centre.X.Raw - reachX, centre.Y.Raw - reachY, centre.X.Raw + reachX, centre.Y.Raw + reachY);

    public static Bounds Between(FixedVector2 a, FixedVector2 b) =>
        new(
            Math.Min(a.X.Raw, b.X.Raw),
            Math.Min(a.Y.Raw, b.Y.Raw),
            Math.Max(a.X.Raw, b.X.Raw),
            Math.Max(a.Y.Raw, b.Y.Raw)
        );

    // The sign bits of all four gaps are tested at once: one well-predicted branch in the innermost loops.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(in Bounds other) =>
        ((other._right - _left) | (_right - other._left) | (other._top - _bottom) | (_top - other._bottom)) >= 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(in FixedVector2 centre, long reach) => Touches(Around(centre, reach, reach));
}
