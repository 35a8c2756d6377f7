namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Ends the object when its time is up, spawning its children.</summary>
[SimRecord]
public partial struct TimedDestroyBehavior
{
    public FrameList<ProjectileData> ProjectileDatas;
    public Fixed AddTimePerLevel;

    /// <summary>The whole lifetime, noted at the start.</summary>
    public Fixed Time;

    /// <summary>Seconds left; this is the one to author.</summary>
    public Fixed Timeout;

    public FixedVector2 Direction;

    public void Init(Frame frame, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // pending
    }
}
