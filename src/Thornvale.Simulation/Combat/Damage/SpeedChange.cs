/*
 * Rebuilds the speed modifier from the shares gathered so far in SpeedBonus. Apply turns each
 * effect into a share of base speed, Combine merges it, Soften weakens a deep slow, and the result
 * is held between MinSpeed and the top speed. A slow on an exempt unit stops before anything is
 * written.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Combines the slows and hastes that reach a unit within one tick.</summary>
internal static class SpeedChange
{
    private const int TopSpeed = 10;

    /// <summary>Beyond this share of the base speed, 40%, a slow counts half.</summary>
    private static readonly Fixed FullSlowShare = Fixed.FromRaw(26215);

    public static void Apply(in Hit hit)
    {
        if (hit.Value < 0 && IsExemptFromSlows(hit))
            return;

        ref var unit = ref hit.Victim;
        ref var speed = ref unit.BaseStats.Speed;
        // The fading is kept in the effect, so each application goes on from the last one's value.
        hit.Effect.Value += hit.Effect.Attenuation * hit.Frame.DeltaTime;
        var share = StatWriter.PerTick(hit, hit.Effect.Value);
        // A flat change is divided by the base speed, which must not be zero.
        if (hit.Effect.DamageType != DamageType.Percentage)
            share /= speed.Value;

        unit.SpeedBonus = Combine(unit.SpeedBonus, share);
        speed.Modifier = Soften(unit.SpeedBonus * speed.Value, FullSlowShare * speed.Value) + speed.PassiveModifier;
        if (speed.ModifiedValue < unit.MinSpeed)
            speed.Modifier = unit.MinSpeed - speed.Value;
        // Checked last, so the top speed wins over MinSpeed.
        if (speed.ModifiedValue > TopSpeed)
            speed.Modifier = TopSpeed - speed.Value;
    }

    private static bool IsExemptFromSlows(in Hit hit)
    {
        if (!hit.Frame.Has<Abilities>(hit.Target))
            return false;

        ref readonly var abilities = ref hit.Frame.Get<Abilities>(hit.Target);
        return hit.IsOrdinaryAttack
            ? abilities.IsPhysicsExemptionControl(hit.Frame)
            : abilities.IsMagicExemptionControl(hit.Frame);
    }

    /// <summary>
    /// Slows multiply: -0.3 and -0.3 give 0.7 * 0.7 - 1 = -0.51. Other pairs add up.
    /// </summary>
    private static Fixed Combine(Fixed gathered, Fixed share) =>
        gathered < 0 && share < 0 ? (1 + gathered) * (1 + share) - 1 : gathered + share;

    /// <summary>
    /// At speed 5 a change of -3 exceeds the full 2 by 1 and becomes -2.5.
    /// </summary>
    private static Fixed Soften(Fixed change, Fixed fullSlow) =>
        change < -fullSlow ? (change + fullSlow) / 2 - fullSlow : change;
}
