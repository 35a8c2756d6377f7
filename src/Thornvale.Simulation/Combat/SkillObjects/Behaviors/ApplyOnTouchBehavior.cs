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

    public void Init(Frame frame)
    {
        // pending
    }

    public void OnTrigger(
        Frame frame,
        EntityHandle itemEntity,
        ref ItemData item,
        EntityHandle other,
        CollisionType type
    )
    {
        // pending
    }
}
