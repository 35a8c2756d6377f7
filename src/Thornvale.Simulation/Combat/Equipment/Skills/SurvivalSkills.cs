namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>
/// The equipment skills that heal, shield or save their holder. Those that cool down tell whether they acted. A heal
/// that comes in pulses is divided by their number.
/// </summary>
internal static class SurvivalSkills
{
    private const int ReincarnationPulses = 5;
    private const int BraveryPulses = 6;
    private const int GuardPulses = 4;
    private const int GuardWindowSeconds = 3;
    private static readonly Fixed SmallGuardThreshold = Fixed.FromRaw(26215);
    private static readonly Fixed ShieldPerMagicPower = Fixed.Ratio(3, 2);

    public static bool Reincarnation(in Holder holder, EquipSkill skill) =>
        IsLow(holder)
        && holder.SpawnEachWith(skill, holder.Hero, Fixed.Ratio(400 + 15 * holder.Level, ReincarnationPulses));

    /// <summary>Heals at each new level. The level at which the item is first held does not count.</summary>
    public static void RewardForBravery(in Holder holder, EquipSkill skill)
    {
        var lastSeen = holder.Inventory.CurrentLevel;
        holder.Inventory.CurrentLevel = holder.Level + 1;
        if (lastSeen != 0 && lastSeen != holder.Inventory.CurrentLevel)
            holder.SpawnEachWith(skill, holder.Hero, Shares.Fifth * holder.MaxHealth / BraveryPulses);
    }

    /// <summary>Pulses even at full health.</summary>
    public static bool Recovery(in Holder holder, EquipSkill skill)
    {
        if (holder.IsDisengageBattle)
            holder.TryInstantiateProjectile(skill.Projectile(0), holder.Hero);

        var missing = holder.MaxHealth - holder.Health;
        if (missing > 0)
        {
            var healing = holder.IsDisengageBattle
                ? Shares.ThreePercent * holder.MaxHealth
                : Shares.OnePercent * missing / 2;
            holder.SpawnWith(skill.Projectile(1), holder.Hero, healing);
        }
        return true;
    }

    /// <summary>Keeps the hero guarded against one fatal hit, and makes it invincible for a moment after that hit.</summary>
    public static bool DarkCurtain(in Holder holder, EquipSkill skill)
    {
        ref var unit = ref holder.Unit;
        if (!unit.ResetFamousKnifeCD)
        {
            unit.IsImmuneFatalHurt = true;
            return false;
        }

        unit.ResetFamousKnifeCD = false;
        unit.IsInvincible = true;
        unit.InvincibleTime = holder.IsRemoteHero ? Fixed.Half : Fixed.One;
        holder.SpawnEachLasting(skill, holder.Attacker, unit.InvincibleTime);
        return true;
    }

    /// <summary>At low health, breaks free of control and raises a shield.</summary>
    public static bool MagicShield(in Holder holder, EquipSkill skill)
    {
        if (!IsLow(holder))
            return false;

        (holder.Unit.PlayerState, holder.Unit.StateTime) = (PlayerState.Normal, Fixed.Zero);
        var shield = 500 + ShieldPerMagicPower * -holder.Stats.MagicDamage.ModifiedValue;
        return holder.SpawnEachWith(skill, holder.Hero, shield, StatsType.Shield);
    }

    /// <summary>Heals after a burst of damage.</summary>
    public static bool WarriorGuard(in Holder holder, EquipSkill skill)
    {
        var (threshold, flat, share) = skill.IsSmallPieces
            ? (SmallGuardThreshold, 60, Shares.OnePercent * 6)
            : (Shares.AboutThreeTenths, 320, Shares.EightPercent);
        return holder.HitTaken.IsEnabled
            && holder.DamageTaken(GuardWindowSeconds) > threshold * holder.MaxHealth
            && holder.SpawnEachWith(skill, holder.Hero, (flat + share * holder.MaxHealth) / GuardPulses);
    }

    private static bool IsLow(in Holder holder) => holder.Health < Shares.AboutThreeTenths * holder.MaxHealth;
}
