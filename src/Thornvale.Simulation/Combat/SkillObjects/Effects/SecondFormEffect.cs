namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Changes the owner into its second form, or back.</summary>
[SimRecord]
public partial struct SecondFormEffect
{
    public bool IsSecondForm;

    public void Apply(Frame frame, EntityHandle owner)
    {
        // pending
    }
}
