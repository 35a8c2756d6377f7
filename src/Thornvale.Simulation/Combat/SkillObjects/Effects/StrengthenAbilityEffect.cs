namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Replaces an ability by its twin for as long as it keeps being applied.</summary>
[SimRecord]
public partial struct StrengthenAbilityEffect
{
    public AbilityType Type;
    public bool IsApply;
    public bool IsManyTimesStrengtheningAbility;

    public void Apply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
