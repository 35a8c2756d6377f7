namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Ends the object that an ability has out.</summary>
[SimRecord]
public partial struct ApplyTimedDestroyEffect
{
    public AbilityType Type;

    public void Apply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
