namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spawns children on what the object touches.</summary>
[SimRecord]
public partial struct InstantiateOnTouchBehavior
{
    public CollisionType TouchType;
    public bool IsApply;

    /// <summary>It has met a wall.</summary>
    public bool IsApplyBuilding;

    public FrameList<ProjectileData> ProjectileDatas;
    public BehaviorConditions Conditions;
    public FixedVector2 Direction;

    public void Init(in ItemLaunch launch)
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
