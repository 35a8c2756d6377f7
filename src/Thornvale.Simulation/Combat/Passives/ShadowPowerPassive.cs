/*
 * Sums the damage in CauseDamages, which PassiveAbility clears after each update, and heals the
 * hero for a share of it, raised by the treatment bonus.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>A share of the damage dealt comes back as healing.</summary>
[SimRecord]
public partial struct ShadowPowerPassive
{
    private static readonly Fixed Share = Fixed.FromRaw(13107);
    /// <summary>
    /// Twice the plain share, used while DamageConvertedToTreatmentTime is above zero.
    /// </summary>
    private static readonly Fixed EmpoweredShare = Fixed.FromRaw(26214);

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit, ref PassiveAbility passive)
    {
        var dealt = DamageToCreatures(frame, passive);
        // Damage is negative: hits of -100 and -50 make -150, which is negated below to heal from
        // 150.
        if (dealt >= 0)
            return;
        var heal = -dealt * (unit.PlayerStateTime.DamageConvertedToTreatmentTime > 0 ? EmpoweredShare : Share);
        heal += heal * unit.BaseStats.TreatmentEffectBonus.ModifiedValue;
        // The event reports what Gain returns, not the amount offered to it.
        heal = unit.BaseStats.Health.Gain(heal);
        if (heal > 0)
            frame.Events.ChangesHealth(owner, owner, heal, EffectFlags.MultipleShots, false, DamageType.None);
    }

    private static Fixed DamageToCreatures(Frame frame, in PassiveAbility passive)
    {
        var sum = Fixed.Zero;
        foreach (ref var hit in frame.Resolve(passive.CauseDamages))
        {
            // Hits on buildings, or on targets without CharacterData, give no healing.
            if (frame.Has<CharacterData>(hit.Target) && !frame.IsBuilding(hit.Target))
                sum += hit.Amount;
        }
        return sum;
    }
}
