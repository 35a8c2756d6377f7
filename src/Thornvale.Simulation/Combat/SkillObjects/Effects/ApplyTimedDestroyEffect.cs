/*
 * Finds the projectile that the target's ability of this type has out and, if it is still a live
 * item, gives it a timeout of one tick.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Ends the object that an ability has out.</summary>
[SimRecord]
public partial struct ApplyTimedDestroyEffect
{
    public AbilityType Type;

    public readonly void Apply(Frame frame, EntityHandle target)
    {
        if (!frame.HasAbility(target, Type))
            return;
        var current = frame.Get<Abilities>(target).GetAbility(frame, Type).CurrentProjectile;
        if (frame.IsLive<ItemData>(current))
            frame.Get<ItemData>(current).SetTimeout(frame, frame.DeltaTime);
    }
}
