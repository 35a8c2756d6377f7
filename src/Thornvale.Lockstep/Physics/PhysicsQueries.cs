/*
 * Answers overlap and line queries by scanning the frame's entities and then the map's walls. Each
 * public query wraps its exact test in a probe and hands it to Scan with the bounds of the area it
 * covers. Colliders that pass the cheap checks go to the probe, which adds its hits to the frame's
 * shared HitBuffer. Scan then closes the query and returns just its own stretch of that buffer.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>Finds colliders where they are at this very moment.</summary>
/// <remarks>
/// Rules move entities by writing to their poses, so no spatial index could be trusted; with a hundred colliders a
/// straight scan is quicker than keeping one anyway.
/// </remarks>
public readonly struct PhysicsQueries(Frame frame)
{
    /// <summary>
    /// All 32 bits are set, so every layer from 0 to 31 passes.
    /// </summary>
    public const int AllLayers = -1;

    public QueryHits OverlapCircle(
        FixedVector2 centre,
        Fixed radius,
        QueryOptions options,
        int layerMask = AllLayers
    ) => Overlap(centre, QueryShape.Circle(radius), options, layerMask);

    public QueryHits Overlap(FixedVector2 position, QueryShape shape, QueryOptions options, int layerMask = AllLayers)
    {
        // The query itself is not turned, but an offset in its shape still moves its centre.
        var placed = new PlacedShape(shape, position, Fixed.Zero);
        return Scan(new OverlapProbe(placed), placed.Bounds, options, layerMask);
    }

    /// <summary>Everything the line enters. What it starts inside, such as the caster's own body, is not hit.</summary>
    public QueryHits Linecast(FixedVector2 from, FixedVector2 to, QueryOptions options, int layerMask = AllLayers) =>
        Scan(new LineProbe(from, to), Bounds.Between(from, to), options, layerMask);

    /// <summary>
    /// A mask of 5 has bits 0 and 2 set, so it lets through layers 0 and 2 only.
    /// </summary>
    private static bool IsOn(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;

    // Kept out of the scan's loop, which then fits into registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TestBody<TProbe>(
        ref TProbe probe,
        EntityHandle entity,
        in ShapeCollider collider,
        in EntityPose pose,
        HitBuffer hits
    )
        where TProbe : struct, IProbe =>
        probe.Test(new PlacedShape(collider.Shape, pose.Position, pose.Rotation), entity, collider.IsTrigger, hits);

    /// <summary>
    /// Being generic over a struct lets the runtime compile the scan for each probe, without boxing
    /// or interface dispatch. Entities must come before walls, as QueryHits promises that order.
    /// Triggers only widens the entity scan: without Kinematics it finds nothing.
    /// </summary>
    private QueryHits Scan<TProbe>(TProbe probe, Bounds bounds, QueryOptions options, int layerMask)
        where TProbe : struct, IProbe
    {
        var hits = frame.Workspace<HitBuffer>();
        if ((options & QueryOptions.Kinematics) != 0)
            ScanEntities(ref probe, bounds, (options & QueryOptions.Triggers) != 0, layerMask, hits);
        if ((options & QueryOptions.Statics) != 0)
        {
            foreach (ref readonly var wall in frame.Map.StaticColliders)
            {
                if (bounds.Touches(wall.Bounds) && IsOn(wall.Layer, layerMask))
                    probe.Test(wall.Shape, EntityHandle.None, isTrigger: false, hits);
            }
        }
        return hits.FinishQuery();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ScanEntities<TProbe>(ref TProbe probe, Bounds bounds, bool withTriggers, int layerMask, HitBuffer hits)
        where TProbe : struct, IProbe
    {
        var bodies = new EntityTable.PairScan<ShapeCollider, EntityPose>(frame.Table);
        while (bodies.MoveNext())
        {
            ref var collider = ref bodies.First;
            if (collider.IsTrigger && !withTriggers)
                continue;
            // Tests a square round the pose that holds the shape at any rotation, so no sine or
            // cosine is needed for colliders that are ruled out. A box of 2 by 1 without offset or
            // radius has a reach of 1.5, more than its half diagonal of about 1.12.
            if (bounds.Touches(bodies.Second.Position, collider.Shape.RawReach) && IsOn(collider.Layer, layerMask))
                TestBody(ref probe, bodies.Entity, collider, bodies.Second, hits);
        }
    }

    private interface IProbe
    {
        void Test(in PlacedShape shape, EntityHandle entity, bool isTrigger, HitBuffer hits);
    }

    private readonly struct OverlapProbe(PlacedShape query) : IProbe
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Test(in PlacedShape shape, EntityHandle entity, bool isTrigger, HitBuffer hits)
        {
            if (query.Overlaps(shape))
                hits.Add(new QueryHit(entity, isTrigger, shape, query.Centre));
        }
    }

    private readonly struct LineProbe(FixedVector2 from, FixedVector2 to) : IProbe
    {
        public void Test(in PlacedShape shape, EntityHandle entity, bool isTrigger, HitBuffer hits)
        {
            // Hits are added in scan order, not along the line; a caller that wants the nearest
            // first has to sort them.
            if (shape.TryEnter(from, to, out var point))
                hits.Add(new QueryHit(entity, isTrigger, point));
        }
    }
}
