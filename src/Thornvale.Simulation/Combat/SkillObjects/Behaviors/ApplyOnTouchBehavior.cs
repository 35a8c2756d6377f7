/*
 * Answers touches of one collision type with the item's effects. OnTrigger sends a touch without a
 * valid entity to TouchWall if walls count, and everything else to TouchUnit, which filters by the
 * conditions and by the target of a homing object. Both zero the health effect before applying it
 * to a wall or building, and both then call StopHooks, which changes the trail behaviours of the
 * same item.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Applies the object's effects to what it touches.</summary>
[SimRecord]
public partial struct ApplyOnTouchBehavior
{
    public CollisionType TouchType;

    /// <summary>It has met a wall.</summary>
    public bool IsApplyBuilding;

    public BehaviorConditions Conditions;
    public Fixed ApplyTime;
    public Fixed CreationTime;

    /// <summary>
    /// Holds a frame number, not seconds.
    /// </summary>
    public void Init(Frame frame) => CreationTime = frame.Number;

    public void OnTrigger(
        Frame frame,
        EntityHandle itemEntity,
        ref ItemData item,
        EntityHandle other,
        CollisionType type
    )
    {
        if (type != TouchType)
            return;
        if (!other.IsValid && Conditions.Has(BehaviorConditions.Building))
            TouchWall(frame, itemEntity, item);
        else
            TouchUnit(frame, itemEntity, ref item, other);
    }

    private void TouchWall(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        // Stays set once a wall is met, so later wall touches pass even where IsAtWall no longer
        // holds.
        IsApplyBuilding |= TouchRules.IsAtWall(frame, itemEntity);
        if (!IsApplyBuilding)
            return;
        item.SetStatsValue(frame, StatsType.Health, 0);
        item.Apply(frame, EntityHandle.None, itemEntity);
        StopHooks(frame, itemEntity, item, showsCatch: true);
    }

    private readonly void TouchUnit(Frame frame, EntityHandle itemEntity, ref ItemData item, EntityHandle other)
    {
        var gripsBuildings = Conditions.Has(BehaviorConditions.Building);
        if (
            Conditions.IsBoundToAnother(item, other)
            || Conditions.IsReservedForOwner(item, other)
            || !Conditions.Admits(frame, item, other, gripsBuildings)
        )
            return;
        if (gripsBuildings && frame.IsBuilding(other))
            item.SetStatsValue(frame, StatsType.Health, 0);
        // Skips the unit only if it is an enemy of the item's team and the item has EnemyTeam,
        // Follow and a valid target that is neither its owner nor this unit.
        if (IsHomingPast(frame, item, other))
            return;

        // Bound only after the checks above, so a refused unit never becomes the target here.
        if (Conditions.Has(BehaviorConditions.SingleTarget) && !item.Target.IsValid)
            item.Target = other;
        item.Apply(frame, other, itemEntity);
        // After a hit that leaves the frame finished, neither the hooks nor the object are changed
        // any more.
        if (frame.IsFinished)
            return;
        // The catch is shown only on a unit that has Abilities and is not exempt from control; the
        // hook stops either way.
        StopHooks(
            frame,
            itemEntity,
            item,
            showsCatch: frame.Has<Abilities>(other) && !ControlRules.IsExempt(frame, other, DamageType.Magic)
        );
        if (Conditions.Has(BehaviorConditions.Destroy))
            item.Destroy(frame, itemEntity);
    }

    /// <summary>A homing object passes through every enemy but its target.</summary>
    private readonly bool IsHomingPast(Frame frame, in ItemData item, EntityHandle other) =>
        Conditions.Has(BehaviorConditions.EnemyTeam)
        && frame.Get<CharacterData>(other).TeamID != item.TeamID
        && item.Target.IsValid
        && item.Target != item.Owner
        && item.Target != other
        && item.HasBehavior(frame, BehaviorData.Member.Follow);

    private static void StopHooks(Frame frame, EntityHandle itemEntity, in ItemData item, bool showsCatch)
    {
        foreach (ref var behavior in frame.Resolve(item.BehaviorData))
        {
            // A hook is a trail with TakeBack enabled; it is marked as applied and its TakeBack
            // time is set to one tick.
            if (!behavior.AsTrail.TakeBack.IsEnabled)
                continue;
            (behavior.Trail.IsApply, behavior.Trail.TakeBack.Time) = (true, frame.DeltaTime);
            if (showsCatch)
                frame.Events.SwitchImage(itemEntity);
        }
    }
}
