/*
 * Works after the loss has landed, from the change that HealthWriter returned. RateOf picks a
 * share by damage type, or null when the hit earns nothing. Apply then heals the attacker, unless
 * it is dead, and reports this as a change the attacker makes to itself.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Heals an attacker by a share of the damage it dealt to a hero or a minion.</summary>
internal static class Lifesteal
{
    public static void Apply(in Hit hit, Fixed change)
    {
        if (!hit.HasAttacker || hit.Attacker.IsDead || !hit.IsOnHeroOrMinion || RateOf(hit) is not { } rate)
            return;

        ref var stats = ref hit.Attacker.BaseStats;
        // A change of -200 at rate 0.2 with a treatment bonus of 0.5 asks for 60.
        var regained = stats.Health.Gain(FixedMath.Abs(rate * change) * (1 + stats.TreatmentEffectBonus.ModifiedValue));
        hit.Frame.Events.ChangesHealth(
            hit.Owner,
            hit.Owner,
            regained,
            hit.Effect.Flags,
            isImmunity: false,
            hit.Effect.DamageType
        );
    }

    private static Fixed? RateOf(in Hit hit)
    {
        var magic = hit.Attacker.BaseStats.MagicBloodSucking.ModifiedValue;
        var physical = hit.Attacker.BaseStats.PhysicalBloodSucking.ModifiedValue;
        // Magic heals at half rate when the flags are exactly one of these; physical damage has no
        // such cut.
        var hitsRepeatedly = hit.Effect.Flags is EffectFlags.Continuous or EffectFlags.MultipleShots;
        return hit.Effect.DamageType switch
        {
            DamageType.Magic when magic > 0 => hitsRepeatedly ? magic / 2 : magic,
            DamageType.Physical when physical > 0 && hit.CountsAsAttackFor(TriggerEffect.Bloodsucking) => physical,
            _ => null,
        };
    }
}
