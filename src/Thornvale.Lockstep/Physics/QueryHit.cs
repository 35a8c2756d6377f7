using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>One thing that a query found.</summary>
public readonly struct QueryHit
{
    // Most queries only want the entities, so the point on a circle is not worked out until it is read.
    private readonly FixedVector2 _pointOrCentre;
    private readonly FixedVector2 _queryCentre;
    private readonly Fixed _circleRadius;

    internal QueryHit(EntityHandle entity, bool isTrigger, FixedVector2 point)
    {
        Entity = entity;
        IsTrigger = isTrigger;
        _pointOrCentre = point;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal QueryHit(EntityHandle entity, bool isTrigger, in PlacedShape shape, FixedVector2 queryCentre)
    {
        Entity = entity;
        IsTrigger = isTrigger;
        _pointOrCentre = shape.IsBox ? ContactPoint.OnBox(shape, queryCentre) : shape.Centre;
        _queryCentre = queryCentre;
        _circleRadius = shape.Radius;
    }

    /// <summary>The entity that was hit; none for a wall.</summary>
    public EntityHandle Entity { get; }
    public bool IsTrigger { get; }
    public bool IsStatic => !Entity.IsValid;

    /// <summary>Where a line enters the shape, or the point of its surface nearest to an overlap's centre.</summary>
    public FixedVector2 Point =>
        _circleRadius == 0 ? _pointOrCentre : ContactPoint.OnCircle(_pointOrCentre, _circleRadius, _queryCentre);
}
