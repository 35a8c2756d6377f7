namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Changes the owner into its second form, or back.</summary>
[SimRecord]
public partial struct SecondFormEffect
{
    public bool IsSecondForm;

    public readonly void Apply(Frame frame, EntityHandle owner)
    {
        if (frame.Has<CharacterData>(owner))
            frame.Get<CharacterData>(owner).IsSecondForm = IsSecondForm;
    }
}
