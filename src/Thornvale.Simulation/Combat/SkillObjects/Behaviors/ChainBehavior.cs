/*
 * Stores both ends at launch, then turns and stretches the object in each update; while either end
 * lacks an EntityPose, the last shape stays.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Stretches the object from its owner to its target.</summary>
[SimRecord]
public partial struct ChainBehavior
{
    public EntityHandle Item;
    public EntityHandle Owner;
    public EntityHandle Target;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        (Item, Owner, Target) = (itemEntity, launch.Owner, launch.Target);
        if (!HasBothEnds(frame))
            return;
        frame.Get<EntityPose>(Item).Position = frame.PositionOf(Owner);
        Update(frame, ref item);
    }

    public readonly void Update(Frame frame, ref ItemData item)
    {
        if (!HasBothEnds(frame))
            return;
        // Measured from InitPosition, so the near end doesn't follow a walking owner. An offset of
        // (3, 4) gives a length of 5.
        var span = frame.PositionOf(Target) - item.InitPosition;
        // The angle is taken from straight up, so a target directly above gives zero.
        frame.Get<EntityPose>(Item).Rotation = FixedVector2.RadiansSigned(FixedVector2.Up, span.Normalized);
        frame.Events.ChainLength(Item, span.Magnitude);
    }

    private readonly bool HasBothEnds(Frame frame) => frame.Has<EntityPose>(Target) && frame.Has<EntityPose>(Owner);
}
