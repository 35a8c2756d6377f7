/*
 * Fixes a target at Init and applies the item's effects in each update that finds it within
 * Distance, the limit included; with Destroy, the first such hit also ends the object.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Applies the object's effects to its target in every tick that it is near.</summary>
[SimRecord]
public partial struct ApplyWhenCloseBehavior
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    public Fixed Distance;

    public void Init(in ItemLaunch launch) => Target = Conditions.ChooseTarget(launch);

    public readonly void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // A target without a position leaves nothing to act on, so the object ends.
        if (frame.FindPosition(Target) is not { } goal)
        {
            item.Destroy(frame, itemEntity);
            return;
        }
        if (FixedVector2.Distance(goal, frame.PositionOf(itemEntity)) > Distance)
            return;
        item.Apply(frame, Target, itemEntity);
        if (Conditions.Has(BehaviorConditions.Destroy))
            item.Destroy(frame, itemEntity);
    }
}
