/*
 * Starts an ability's drift from the owner to the skill object's present position, timed so that
 * the distance is covered at MoveSpeed.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Carries the owner to the object by an ability's dash.</summary>
[SimRecord]
public partial struct TriggerAbilityEffect
{
    public AbilityType Type;
    public Fixed MoveSpeed;

    public readonly void Apply(Frame frame, EntityHandle owner, EntityHandle itemEntity)
    {
        // The difference is null when either entity has no position, and then nothing starts.
        if (!frame.HasAbility(owner, Type) || frame.FindPosition(itemEntity) - frame.FindPosition(owner) is not { } way)
            return;
        ref var ability = ref frame.Get<Abilities>(owner).GetAbility(frame, Type);
        (ability.Drift.Distance, ability.Drift.Direction) = (way.Magnitude, way.Normalized);
        // A way of 6 at a speed of 12 gives 0.5 to all three times.
        ability.AnimationTime = ability.Drift.Time = ability.Drift.Timed = way.Magnitude / MoveSpeed;
        frame.Events.AbilityTriggered(
            owner,
            Type,
            reductionFactor: 0,
            ability.AnimationTime,
            abilityDuration: 0,
            FixedVector2.Zero
        );
    }
}
