namespace Thornvale.Lockstep.Physics;

/// <summary>The point of a shape's surface that is nearest to a query's centre.</summary>
/// <remarks>
/// Callers push themselves out along "centre minus point". For a centre inside the shape the true surface point
/// would push them deeper in, so the point is then put just behind the centre, opposite the nearest way out.
/// </remarks>
internal static class ContactPoint
{
    private static Fixed JustBehind => Fixed.FromRaw(Fixed.RawOne / 64);

    public static FixedVector2 OnCircle(FixedVector2 centre, Fixed radius, FixedVector2 from)
    {
        var gap = from - centre;
        var outwards = gap.IsZero ? FixedVector2.Right : gap.Normalized;
        return gap.Magnitude > radius + JustBehind ? centre + outwards * radius : from - outwards * JustBehind;
    }

    public static FixedVector2 OnBox(in PlacedShape box, FixedVector2 from)
    {
        var local = box.ToLocal(from);
        var gap = local - box.ClampToBox(local);
        if (gap.Magnitude > JustBehind)
            return from - box.ToWorldDirection(gap);

        var leavesSideways = box.HalfSize.X - FixedMath.Abs(local.X) < box.HalfSize.Y - FixedMath.Abs(local.Y);
        var outwards = leavesSideways
            ? (local.X < 0 ? FixedVector2.Left : FixedVector2.Right)
            : (local.Y < 0 ? FixedVector2.Down : FixedVector2.Up);
        return from - box.ToWorldDirection(outwards) * JustBehind;
    }
}
