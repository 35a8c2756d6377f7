namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Spawns objects for each mark on the unit.</summary>
[SimRecord]
public partial struct TriggerMarkEffect
{
    public MarkType MarkType;
    public FrameList<ProjectileData> ProjectileDatas;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        // pending
    }
}
