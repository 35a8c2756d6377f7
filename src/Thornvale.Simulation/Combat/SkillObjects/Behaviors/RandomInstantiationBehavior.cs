namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spawns children by chance when the object starts.</summary>
[SimRecord]
public partial struct RandomInstantiationBehavior
{
    public FrameList<ProjectileData> ProjectileDatas;

    /// <summary>The chance, 0 to 1.</summary>
    public Fixed Random;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }
}
