namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>A mark on a unit.</summary>
[SimRecord]
public partial struct MarkInfo
{
    public MarkType MarkType;

    /// <summary>The first trigger uses it up.</summary>
    public bool TriggerOnce;

    public EntityHandle Owner;
    public EntityHandle Target;
}
