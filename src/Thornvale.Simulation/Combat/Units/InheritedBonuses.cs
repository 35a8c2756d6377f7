/*
 * Adds one fifteenth of a player's bonuses to the hero's base stats on each call. HeroStartValues
 * calls it once at the start and Levelling once for each level gained, so the whole bonus has
 * arrived at level 14. No record is kept of the shares given, so an extra call would add a share
 * too many.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>The bonuses of a player's equipment page, which reach the hero in equal shares, one with each level.</summary>
internal static class InheritedBonuses
{
    private const int Shares = Levelling.MaxLevel + 1;
    private const int Percent = 100;

    public static void InheritAttributeBonus(Frame frame, PlayerSlot player, ref CharacterData hero)
    {
        // A player without data gets no bonus, and the hero stays as it is.
        if (frame.GetPlayerData<RuntimePlayer>(player) is not { } bonuses)
            return;

        Levelling.GrowHealth(ref hero, bonuses.MaxHealth / Shares);
        ref var stats = ref hero.BaseStats;
        stats.HealthRegen.Value += bonuses.HealthRegen / Shares;
        stats.PhysicalDamage.Value += bonuses.PhysicalDamage / Shares;
        stats.MagicDamage.Value += bonuses.MagicDamage / Shares;
        stats.PhysicalResistance.Value += bonuses.PhysicalResistance / Shares;
        stats.MagicResistance.Value += bonuses.MagicResistance / Shares;
        // The bonus is a percentage and becomes a fraction before it is shared out: 30 turns into
        // 0.3, of which each share adds 0.02.
        stats.Speed.Value += bonuses.Speed / Percent / Shares;
        stats.AttackSpeedAddition.Value += bonuses.AttackSpeedAddition / Percent / Shares;
        stats.CDReduction.Value += bonuses.CDReduction / Percent / Shares;
        stats.PhysicalPierceThrough.Value += bonuses.PhysicalPierceThrough / Shares;
        stats.MagicPierceThrough.Value += bonuses.MagicPierceThrough / Shares;
        stats.CriticalHitProbability.Value += bonuses.CriticalHitProbability / Shares;
        stats.CriticalHitEffectMin.Value += bonuses.CriticalHitEffect / Shares;
        stats.PhysicalBloodSucking.Value += bonuses.PhysicalBloodSucking / Percent / Shares;
        stats.MagicBloodSucking.Value += bonuses.MagicBloodSucking / Percent / Shares;
    }
}
