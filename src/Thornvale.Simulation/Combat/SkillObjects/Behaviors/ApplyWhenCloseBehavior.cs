namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Applies the object's effects to its target in every tick that it is near.</summary>
[SimRecord]
public partial struct ApplyWhenCloseBehavior
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    public Fixed Distance;

    public void Init(in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // pending
    }
}
