/*
 * Places a circle or box in the world and answers whether it overlaps another shape and where a
 * line enters it. The constructor works out centre and axis once, and the tests read only those
 * fields. Tests against a box mostly turn points into its own frame, where its edges are upright
 * and clamping gives the nearest point. Touching counts as overlapping throughout.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>A circle or box at its place in the world, with the exact tests between such shapes.</summary>
internal readonly struct PlacedShape
{
    public readonly FixedVector2 Centre;
    public readonly Fixed Radius;
    public readonly FixedVector2 HalfSize;

    /// <summary>The unit vector along a box's width.</summary>
    public readonly FixedVector2 Axis;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PlacedShape(in QueryShape shape, FixedVector2 position, Fixed rotation)
    {
        Centre = position;
        Axis = FixedVector2.Right;
        // A circle without an offset looks the same however it is turned, so it skips the sine and
        // cosine.
        if (rotation != 0 && (shape.IsBox || !shape.Offset.IsZero))
            Axis = new FixedVector2(FixedMath.Cos(rotation), FixedMath.Sin(rotation));
        // Axis must be final here, since ToWorldDirection turns the offset by it.
        if (!shape.Offset.IsZero)
            Centre += ToWorldDirection(shape.Offset);
        if (shape.IsBox)
            HalfSize = shape.Size * Fixed.Half;
        else
            Radius = FixedMath.Max(shape.Radius, 0);
    }

    public bool IsBox => !HalfSize.IsZero;

    public Bounds Bounds =>
        IsBox
            ? Bounds.Around(Centre, ReachAlong(FixedVector2.Right).Raw, ReachAlong(FixedVector2.Up).Raw)
            : Bounds.Around(Centre, Radius.Raw, Radius.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in PlacedShape other)
    {
        if (IsBox)
            return other.IsBox ? !Separates(other) && !other.Separates(this) : BoxReaches(other.Centre, other.Radius);
        return other.IsBox ? other.BoxReaches(Centre, Radius) : IsWithin(other.Centre - Centre, Radius + other.Radius);
    }

    /// <summary>Where the line enters the shape. A line that starts inside does not enter.</summary>
    public bool TryEnter(FixedVector2 from, FixedVector2 to, out FixedVector2 point) =>
        IsBox ? TryEnterBox(from, to, out point) : TryEnterCircle(from, to, out point);

    public FixedVector2 ToLocal(FixedVector2 point) =>
        new(FixedVector2.Dot(point - Centre, Axis), FixedVector2.Dot(point - Centre, Axis.Perpendicular));

    public FixedVector2 ToWorldDirection(FixedVector2 local) => Axis * local.X + Axis.Perpendicular * local.Y;

    public FixedVector2 ClampToBox(FixedVector2 local) =>
        new(FixedMath.Clamp(local.X, -HalfSize.X, HalfSize.X), FixedMath.Clamp(local.Y, -HalfSize.Y, HalfSize.Y));

    /// <summary>
    /// Compares squares of raw values, which needs no root and loses nothing to fixed-point
    /// rounding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsWithin(FixedVector2 gap, Fixed distance) =>
        gap.X.Raw * gap.X.Raw + gap.Y.Raw * gap.Y.Raw <= distance.Raw * distance.Raw;

    private bool BoxReaches(FixedVector2 point, Fixed distance)
    {
        var local = ToLocal(point);
        // The gap is zero for a point inside. With half sizes 2 and 1, a local point (3, 2) clamps
        // to (2, 1), leaving a gap of about 1.41.
        return IsWithin(local - ClampToBox(local), distance);
    }

    /// <summary>
    /// Half the box's extent along a unit direction. With half sizes 2 and 1 turned by 45 degrees,
    /// it is about 2.12 along the X axis.
    /// </summary>
    private Fixed ReachAlong(FixedVector2 direction) =>
        FixedMath.Abs(FixedVector2.Dot(Axis, direction)) * HalfSize.X
        + FixedMath.Abs(FixedVector2.Cross(Axis, direction)) * HalfSize.Y;

    /// <summary>
    /// Looks for a gap along this box's two axes only, so Overlaps has to ask both boxes. With a
    /// half width of 2 and a reach of 1, centres 3.5 apart along the width are separated, and 3
    /// apart they touch.
    /// </summary>
    private bool Separates(in PlacedShape box)
    {
        var local = ToLocal(box.Centre);
        return FixedMath.Abs(local.X) > HalfSize.X + box.ReachAlong(Axis)
            || FixedMath.Abs(local.Y) > HalfSize.Y + box.ReachAlong(Axis.Perpendicular);
    }

    private bool TryEnterCircle(FixedVector2 from, FixedVector2 to, out FixedVector2 point)
    {
        point = default;
        var direction = (to - from).Normalized;
        var toCentre = Centre - from;
        var along = FixedVector2.Dot(toCentre, direction);
        var aside = FixedVector2.Cross(direction, toCentre);
        // Rejecting lines that pass wider than the radius also keeps the root below from going
        // negative.
        if (along <= 0 || FixedMath.Abs(aside) > Radius || IsWithin(toCentre, Radius))
            return false;

        // From (0, 0) towards (10, 0), a circle at (5, 3) with radius 5 gives along 5, aside 3 and
        // root 4, so the line enters at distance 1.
        var distance = along - FixedMath.Sqrt(Radius * Radius - aside * aside);
        point = from + direction * distance;
        return distance <= FixedVector2.Dot(to - from, direction);
    }

    private bool TryEnterBox(FixedVector2 from, FixedVector2 to, out FixedVector2 point)
    {
        var (start, end) = (ToLocal(from), ToLocal(to));
        var clip = new LineClip();
        var enters =
            start != ClampToBox(start)
            && clip.KeepBehind(start.X - HalfSize.X, end.X - HalfSize.X)
            && clip.KeepBehind(-start.X - HalfSize.X, -end.X - HalfSize.X)
            && clip.KeepBehind(start.Y - HalfSize.Y, end.Y - HalfSize.Y)
            && clip.KeepBehind(-start.Y - HalfSize.Y, -end.Y - HalfSize.Y);
        // Shares of the line are the same in local and world space, so the clip applies to the
        // world ends directly. The point means something only when enters is true.
        point = clip.EntryPoint(from, to);
        return enters;
    }
}
