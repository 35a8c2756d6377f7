/*
 * Describes a widened wall as outward-facing sides round a centre, so that points and lines can be
 * tested by their signed distance from each side. The constructor builds the sides from a box or
 * circle, then takes the bounds from their corners; nothing changes afterwards. Contains and
 * Blocks try the cheap bounds first and the sides only after that, while Exit and Corners use the
 * same sides to place points at or beyond the outline.
 */
namespace Thornvale.Lockstep.Navigation;

/// <summary>A wall widened by the agents' clearance, as a convex polygon: a rectangle, or an octagon round a circle.</summary>
internal sealed class Obstacle
{
    private const int CircleSides = 8;

    private readonly FixedVector2 _centre;
    private readonly Side[] _sides;
    private readonly Bounds _bounds;

    public Obstacle(in PlacedShape wall, Fixed clearance)
    {
        _centre = wall.Centre;
        _sides = wall.IsBox ? BoxSides(wall, clearance) : OctagonSides(wall.Radius + clearance);
        // Corners reads _centre and _sides, so both must be set by now. The outline is symmetric
        // about its centre, so the largest X and Y offsets serve for the opposite edges too.
        var corners = Corners(margin: 0).Select(corner => corner - _centre).ToList();
        _bounds = Bounds.Around(_centre, corners.Max(corner => corner.X.Raw), corners.Max(corner => corner.Y.Raw));
    }

    public int SideCount => _sides.Length;

    // Rounding must not leave a point that was moved out on the wrong side.
    private static Fixed Skin => Fixed.FromRaw(Fixed.RawOne / 128);

    public bool Contains(FixedVector2 point)
    {
        if (!_bounds.Touches(point, 0))
            return false;
        foreach (var side in _sides)
        {
            // A point exactly on a side gives zero and still counts as inside.
            if (Outside(side, point) > 0)
                return false;
        }
        return true;
    }

    public bool Blocks(FixedVector2 from, FixedVector2 to, in Bounds lineBounds)
    {
        if (!_bounds.Touches(lineBounds))
            return false;
        var clip = new LineClip();
        foreach (var side in _sides)
        {
            if (!clip.KeepBehind(Outside(side, from), Outside(side, to)))
                return false;
        }
        return true;
    }

    /// <summary>Moves a point from inside straight out through one side.</summary>
    public FixedVector2 Exit(FixedVector2 point, int side) =>
        point + _sides[side].Normal * (Skin - Outside(_sides[side], point));

    /// <summary>The corners, with every side moved out by a margin.</summary>
    public IEnumerable<FixedVector2> Corners(Fixed margin) =>
        _sides.Select(
            (side, index) =>
            {
                var next = _sides[(index + 1) % _sides.Length];
                // Crosses each side with the next, so the sides must be listed in turning order.
                // For an unturned box with half sizes 2 and 1 and no margin, the first two meet at
                // the centre plus (2, 1).
                var crossing =
                    side.Normal.Perpendicular * (next.Distance + margin)
                    - next.Normal.Perpendicular * (side.Distance + margin);
                return _centre + crossing / FixedVector2.Cross(side.Normal, next.Normal);
            }
        );

    private static Side[] BoxSides(in PlacedShape box, Fixed clearance) =>
        [
            new(box.Axis, box.HalfSize.X + clearance),
            new(box.Axis.Perpendicular, box.HalfSize.Y + clearance),
            new(-box.Axis, box.HalfSize.X + clearance),
            new(-box.Axis.Perpendicular, box.HalfSize.Y + clearance),
        ];

    /// <summary>
    /// The sides touch the circle at their middles, so the corners stick out to about 1.08 times
    /// the radius.
    /// </summary>
    private static Side[] OctagonSides(Fixed radius) =>
        [
            .. Enumerable
                .Range(0, CircleSides)
                .Select(side => new Side(
                    FixedVector2.Rotate(FixedVector2.Right, FixedMath.TwoPi * side / CircleSides),
                    radius
                )),
        ];

    private Fixed Outside(Side side, FixedVector2 point) =>
        FixedVector2.Dot(point - _centre, side.Normal) - side.Distance;

    private readonly record struct Side(FixedVector2 Normal, Fixed Distance);
}
