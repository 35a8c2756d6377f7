namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Carries the owner to the object by an ability's dash.</summary>
[SimRecord]
public partial struct TriggerAbilityEffect
{
    public AbilityType Type;
    public Fixed MoveSpeed;

    public void Apply(Frame frame, EntityHandle owner, EntityHandle itemEntity)
    {
        // pending
    }
}
