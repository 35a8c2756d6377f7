/*
 * Measures once, on construction, the shortest way between each pair of corners, then answers a
 * query by joining start and goal to that table. MeasureWaysTo finds how far each corner is from
 * the goal; TryFindFirstCorner adds the leg from the start and keeps the best corner in sight. The
 * mesh must have its walls in place before construction, because IsClear is asked then.
 */
namespace Thornvale.Lockstep.Navigation;

/// <summary>The corners at which paths turn, and the length of the shortest way between any two of them.</summary>
internal sealed class CornerGraph
{
    private readonly NavigationMesh _mesh;
    private readonly FixedVector2[] _corners;
    private readonly Fixed[,] _ways;

    public CornerGraph(NavigationMesh mesh, FixedVector2[] corners)
    {
        _mesh = mesh;
        _corners = corners;
        _ways = new Fixed[corners.Length, corners.Length];
        for (var from = 0; from < corners.Length; from++)
        for (var to = 0; to <= from; to++)
            _ways[from, to] = _ways[to, from] = StraightWay(corners[from], corners[to]);

        // Floyd-Warshall: via must stay the outermost loop, since each round builds on ways
        // through the earlier corners.
        for (var via = 0; via < corners.Length; via++)
        for (var from = 0; from < corners.Length; from++)
        for (var to = 0; to < corners.Length; to++)
            _ways[from, to] = FixedMath.Min(_ways[from, to], _ways[from, via] + _ways[via, to]);
    }

    public ReadOnlySpan<FixedVector2> Corners => _corners;

    /// <summary>
    /// Small enough that adding two of them stays within Fixed's range, so such a sum still
    /// compares as no way.
    /// </summary>
    private static Fixed NoWay => int.MaxValue;

    /// <summary>The first corner of the shortest way; false when there is no way.</summary>
    public bool TryFindFirstCorner(FixedVector2 start, FixedVector2 goal, out FixedVector2 first)
    {
        Span<Fixed> remaining = stackalloc Fixed[_corners.Length];
        MeasureWaysTo(goal, remaining);

        var shortest = NoWay;
        first = default;
        for (var index = 0; index < _corners.Length; index++)
        {
            var corner = _corners[index];
            var length = FixedVector2.Distance(start, corner) + remaining[index];
            // A corner already reached is passed over, or the agent would be sent to where it
            // stands. The wall check comes last because it scans the obstacles.
            if (length < shortest && !NavigationMesh.HasArrived(start, corner) && _mesh.IsClear(start, corner))
                (shortest, first) = (length, corner);
        }
        return shortest < NoWay;
    }

    private void MeasureWaysTo(FixedVector2 goal, Span<Fixed> lengths)
    {
        lengths.Fill(NoWay);
        for (var last = 0; last < _corners.Length; last++)
        {
            var lastLeg = StraightWay(_corners[last], goal);
            // Such a leg cannot shorten the way from any other corner either; corners out of sight
            // of the goal also end here.
            if (lastLeg >= lengths[last])
                continue;
            for (var index = 0; index < lengths.Length; index++)
                lengths[index] = FixedMath.Min(lengths[index], _ways[last, index] + lastLeg);
        }
    }

    private Fixed StraightWay(FixedVector2 from, FixedVector2 to) =>
        _mesh.IsClear(from, to) ? FixedVector2.Distance(from, to) : NoWay;
}
