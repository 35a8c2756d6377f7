namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Stuns a unit.</summary>
[SimRecord]
public partial struct StunnedEffect
{
    /// <summary>Which exemption from control protects against it.</summary>
    public DamageType DamageType;

    public bool Applied;
    public bool IsTriggerOnlyOnce;
    public Fixed StunnedTime;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // pending
    }
}
