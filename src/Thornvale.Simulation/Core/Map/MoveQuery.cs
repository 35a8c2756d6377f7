namespace Thornvale.Simulation.Core.Map;

/// <summary>Works out where one mover can go: which contacts block it, how it slides and how it is pushed out.</summary>
internal readonly struct MoveQuery(Frame frame, KCCSettings settings, EntityHandle mover)
{
    // Physics layers: nothing collides with a ghost, and a ghost also passes through the two kinds of barrier.
    private const int GhostLayer = 9;
    private const int BlockingSkillLayer = 10;
    private const int FirstBarrierLayer = 11;
    private const int SecondBarrierLayer = 12;

    // Triggers never block, so overlaps need not look for them.
    private const QueryOptions Solids = QueryOptions.Statics | QueryOptions.Bodies;
    private static readonly Fixed RightAngle = Fixed.FromRaw(102943);
    private static readonly Fixed LeastSquaredSlide = Fixed.FromRaw(7);

    private readonly FixedVector2 _position = frame.PositionOf(mover);

    public KCCMovementData Along(FixedVector2 direction)
    {
        var contacts = frame.Physics.OverlapCircle(_position, settings.Radius, Solids);
        return AnyBlocks(contacts)
            ? Resolve(contacts, direction, hasDestination: false)
            : KCCMovementData.Free(direction);
    }

    /// <summary>Only the destination must be free: whatever lies between is jumped over.</summary>
    public KCCMovementData To(FixedVector2 destination, FixedVector2 direction)
    {
        if (!AnyBlocks(frame.Physics.OverlapCircle(destination, settings.Radius, Solids)))
            return KCCMovementData.Free(direction);

        var reach = direction * frame.Get<KCC>(mover).Acceleration * frame.DeltaTime * frame.DeltaTime;
        var contacts = frame.Physics.Linecast(_position, _position + reach, QueryOptions.All);
        contacts.SortByDistance(_position);
        var arrivesFirst = contacts.Count > 0 && DistanceTo(contacts[0].Point) > DistanceTo(destination);
        return arrivesFirst ? KCCMovementData.Free(direction) : Resolve(contacts, direction, hasDestination: true);
    }

    private KCCMovementData Resolve(QueryHits contacts, FixedVector2 direction, bool hasDestination)
    {
        var movement = KCCMovementData.Free(direction);
        var mostContacts = hasDestination ? Math.Min(settings.MaxContacts, 1) : settings.MaxContacts;
        var counted = 0;
        contacts.SortByDistance(_position);
        foreach (ref readonly var contact in contacts)
        {
            if (counted >= mostContacts)
                break;
            if (filterHitEntity(contact) || PassesThrough(contact.Entity))
                continue;

            var (normal, penetration) = Measure(contact);
            if (counted++ == 0 && !direction.IsZero && FixedVector2.Radians(direction.Normalized, normal) >= RightAngle)
                movement = Slide(movement, normal, hasDestination) with { MaxPenetration = FixedMath.Abs(penetration) };
            movement = movement with { Correction = movement.Correction + normal * -penetration };
        }
        return movement;
    }

    private static KCCMovementData Slide(in KCCMovementData movement, FixedVector2 normal, bool hasDestination)
    {
        var slide = movement.Direction - normal * FixedVector2.Dot(movement.Direction, normal);
        return hasDestination && slide.SqrMagnitude < LeastSquaredSlide
            ? movement with
            {
                Type = KCCMovementType.None,
                Direction = FixedVector2.Zero,
            }
            : movement with
            {
                Type = KCCMovementType.Tangent,
                Direction = slide.Normalized,
            };
    }

    /// <summary>The way out of a contact, and its distance from the mover's rim: negative when it lies inside.</summary>
    private (FixedVector2 Normal, Fixed Penetration) Measure(in QueryHit contact)
    {
        var other = contact.Entity;
        if (IsFellowMover(other))
        {
            // Two that stand on each other have no side to leave by, so their age decides.
            var radius = FixedMath.Max(settings.Radius, frame.Get<ShapeCollider>(other).Shape.Radius);
            if (DistanceTo(frame.PositionOf(other)) <= radius)
                return (mover.Index > other.Index ? FixedVector2.Right : FixedVector2.Left, -radius);
        }

        var away = _position - contact.Point;
        return (away.Normalized, away.Magnitude - settings.Radius);
    }

    private bool PassesThrough(EntityHandle other)
    {
        if (!IsFellowMover(other))
            return false;

        var layer = frame.Get<ShapeCollider>(other).Layer;
        var isGhost = frame.Get<ShapeCollider>(mover).Layer == GhostLayer;
        return layer == GhostLayer
            || (isGhost && layer is FirstBarrierLayer or SecondBarrierLayer)
            || (frame.Has<CharacterData>(other) && frame.Get<CharacterData>(other).IsDead);
    }

    private bool IsFellowMover(EntityHandle other) =>
        frame.IsLive<KCC>(other) && frame.Has<ShapeCollider>(other) && frame.Has<ShapeCollider>(mover);

    private bool AnyBlocks(QueryHits hits)
    {
        foreach (ref readonly var hit in hits)
        {
            if (!filterHitEntity(hit))
                return true;
        }
        return false;
    }

    /// <summary>True for a hit that does not block: only walls, buildings, map blocks and others' barricades do.</summary>
    private bool filterHitEntity(in QueryHit hit)
    {
        var other = hit.Entity;
        if (hit.IsTrigger || other == mover)
            return true;
        if (frame.Has<CharacterData>(other) && !frame.Get<CharacterData>(other).IsBuilding)
            return true;
        return frame.Has<ItemData>(other)
            && (
                frame.Get<ItemData>(other).Owner == mover || frame.Get<ShapeCollider>(other).Layer != BlockingSkillLayer
            );
    }

    private Fixed DistanceTo(FixedVector2 point) => FixedVector2.Distance(_position, point);
}
