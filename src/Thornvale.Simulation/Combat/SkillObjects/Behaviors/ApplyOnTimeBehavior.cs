namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Applies the object's effects to those inside it at one moment, or to one of them per cycle.</summary>
[SimRecord]
public partial struct ApplyOnTimeBehavior
{
    public CollisionType TouchType;
    public bool IsApply;
    public bool IsLoopApply;
    public FrameList<ProjectileData> ProjectileDatas;
    public BehaviorConditions Conditions;

    /// <summary>How often one unit can be reached.</summary>
    public Fixed LoopApplyCount;

    /// <summary>The length of a cycle.</summary>
    public Fixed LoopApplyTime;

    /// <summary>Seconds left of the cycle.</summary>
    public Fixed LoopApplyTimed;

    /// <summary>Seconds to the single moment.</summary>
    public Fixed TimedApply;

    public void Init(Frame frame, ref ItemData item)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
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
