namespace Thornvale.Lockstep.Navigation;

/// <summary>The ground that agents walk on: a rectangle less the map's walls, widened by a clearance.</summary>
/// <remarks>
/// The ways between all corners are measured when the map loads. An agent then needs to know only its next waypoint,
/// and the frame holds no lists of them.
/// </remarks>
public sealed class NavigationMesh
{
    private const int DefaultReach = 1000;

    // A point may have to leave this many overlapping walls, one after another.
    private const int MostExits = 3;

    private Obstacle[] _obstacles = [];
    private CornerGraph _graph;

    public NavigationMesh() => _graph = new CornerGraph(this, []);

    public FixedVector2 Min { get; init; } = new(-DefaultReach, -DefaultReach);
    public FixedVector2 Max { get; init; } = new(DefaultReach, DefaultReach);

    /// <summary>How far an agent's centre keeps from walls.</summary>
    public Fixed Clearance { get; init; } = Fixed.Half;

    private static Fixed ArrivalDistance => Fixed.Quarter;

    // Wider than the arrival distance, so that whoever has reached a corner can see round it.
    private static Fixed CornerMargin => Fixed.Ratio(3, 10);

    public bool IsWalkable(FixedVector2 point) => point == KeepInBounds(point) && ObstacleAt(point) is null;

    /// <summary>Whether no wall is in the way between two points.</summary>
    public bool IsClear(FixedVector2 from, FixedVector2 to)
    {
        var bounds = Bounds.Between(from, to);
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.Blocks(from, to, bounds))
                return false;
        }
        return true;
    }

    /// <summary>The point itself when it is walkable, otherwise the nearest one that is.</summary>
    public FixedVector2 Snap(FixedVector2 point)
    {
        point = KeepInBounds(point);
        if (ObstacleAt(point) is null)
            return point;

        var nearest = new NearestPoint(point);
        foreach (var corner in _graph.Corners)
            nearest.Offer(corner);
        OfferExits(point, MostExits, ref nearest);
        return nearest.Point;
    }

    internal static bool HasArrived(FixedVector2 position, FixedVector2 waypoint) =>
        FixedVector2.DistanceSquared(position, waypoint) <= ArrivalDistance * ArrivalDistance;

    internal void Build(IEnumerable<PlacedShape> walls)
    {
        if (Min.X > Max.X || Min.Y > Max.Y || Clearance < 0)
            throw new InvalidDataException("The NavMesh needs a Min below its Max and a Clearance of 0 or more.");
        _obstacles = [.. walls.Select(wall => new Obstacle(wall, Clearance))];
        var corners = _obstacles.SelectMany(obstacle => obstacle.Corners(CornerMargin));
        _graph = new CornerGraph(this, [.. corners.Select(KeepInBounds).Where(IsWalkable)]);
    }

    /// <summary>The first stretch of the shortest path. A target that is walled off is approached in a straight line.</summary>
    internal PathLeg PlanLeg(FixedVector2 position, FixedVector2 target)
    {
        var (start, goal) = (Snap(position), Snap(target));
        return !IsClear(start, goal) && _graph.TryFindFirstCorner(start, goal, out var corner)
            ? new PathLeg { IsPlanned = true, Waypoint = corner }
            : new PathLeg
            {
                IsPlanned = true,
                Waypoint = goal,
                IsLast = true,
            };
    }

    private void OfferExits(FixedVector2 point, int exitsLeft, ref NearestPoint nearest)
    {
        if (ObstacleAt(point) is not { } obstacle)
        {
            nearest.Offer(point);
            return;
        }
        for (var side = 0; exitsLeft > 0 && side < obstacle.SideCount; side++)
        {
            var exit = KeepInBounds(obstacle.Exit(point, side));
            if (nearest.IsBeatenBy(exit))
                OfferExits(exit, exitsLeft - 1, ref nearest);
        }
    }

    private Obstacle? ObstacleAt(FixedVector2 point)
    {
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.Contains(point))
                return obstacle;
        }
        return null;
    }

    private FixedVector2 KeepInBounds(FixedVector2 point) =>
        new(FixedMath.Clamp(point.X, Min.X, Max.X), FixedMath.Clamp(point.Y, Min.Y, Max.Y));

    private struct NearestPoint(FixedVector2 origin)
    {
        private readonly FixedVector2 _origin = origin;
        private Fixed _distanceSquared = Fixed.MaxValue;

        public FixedVector2 Point { get; private set; } = origin;

        public readonly bool IsBeatenBy(FixedVector2 point) =>
            FixedVector2.DistanceSquared(_origin, point) < _distanceSquared;

        public void Offer(FixedVector2 point)
        {
            if (IsBeatenBy(point))
                (Point, _distanceSquared) = (point, FixedVector2.DistanceSquared(_origin, point));
        }
    }
}
