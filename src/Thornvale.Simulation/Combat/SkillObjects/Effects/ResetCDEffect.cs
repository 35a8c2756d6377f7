namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Ends an ability's cooldown.</summary>
[SimRecord]
public partial struct ResetCDEffect
{
    public AbilityType Type;

    public void Apply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
