namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Gives a unit's hits extra damage for a time.</summary>
[SimRecord]
public partial struct AdditionalDamageEffect
{
    public DamageType DamageType;
    public Fixed Time;
    public Fixed Value;

    public void Apply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
