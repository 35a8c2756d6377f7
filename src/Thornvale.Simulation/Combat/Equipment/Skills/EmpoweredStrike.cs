namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>
/// The three equipment skills by which a cast empowers the next basic attack. A magic strike replaces any other, a
/// physical one all but the magic, and a warrior's none. Each tells whether it armed.
/// </summary>
internal static class EmpoweredStrike
{
    private const int ArmedSeconds = 5;
    private static readonly Fixed PhysicalShare = Fixed.FromRaw(52429);
    private static readonly Fixed MagicShare = Fixed.FromRaw(45875);

    public static bool StrikeHard(in Holder holder, EquipSkill skill)
    {
        if (!holder.Inventory.IsReleaseSkill || holder.Inventory.StrikeHard.Type == StrikeHardType.Magic)
            return false;

        Arm(holder, StrikeHardType.Physics, skill.Projectile(1));
        holder.TryInstantiateProjectile(skill.Projectile(0), holder.Hero);
        return true;
    }

    public static bool MagicStrikeHard(in Holder holder, EquipSkill skill)
    {
        if (!holder.Inventory.IsReleaseSkill)
            return false;

        Arm(holder, StrikeHardType.Magic, skill.Projectile(0));
        holder.Inventory.StrikeHard.IsSmallPieces = skill.IsSmallPieces;
        return true;
    }

    public static bool WarriorStrikeHard(in Holder holder, EquipSkill skill)
    {
        if (!holder.Inventory.IsReleaseSkill || holder.Inventory.StrikeHard.Type != StrikeHardType.No)
            return false;

        Arm(holder, StrikeHardType.Warrior, skill.Projectile(0));
        holder.Inventory.StrikeHard.WarriorSpeedPrototype = skill.Projectile(1);
        return true;
    }

    /// <summary>Fires the armed strike with a basic attack, or lets it lapse.</summary>
    public static void UpdateStrikeHard(in Holder holder)
    {
        ref var strike = ref holder.Inventory.StrikeHard;
        if (strike.Type == StrikeHardType.No)
            return;

        if (strike.FrameNumber > holder.FrameBefore(ArmedSeconds))
        {
            if (!holder.DealtOrdinaryHit)
                return;
            Fire(holder, strike);
        }

        // The templates stay, so a warrior's slow also rides on the strikes that other items arm later.
        (strike.Type, strike.FrameNumber) = (StrikeHardType.No, Fixed.Zero);
    }

    private static void Arm(in Holder holder, StrikeHardType type, AssetRef<EntityTemplate> template)
    {
        ref var strike = ref holder.Inventory.StrikeHard;
        (strike.Type, strike.Prototype, strike.FrameNumber) = (type, template, holder.Frame.Number);
    }

    private static void Fire(in Holder holder, in StrikeHardData strike)
    {
        holder.SpawnWith(strike.Prototype, holder.Victim, DamageOf(holder, strike));
        var slow = holder.IsRemoteHero ? -Shares.Fifth : -Shares.ThreeTenths;
        holder.SpawnWith(strike.WarriorSpeedPrototype, holder.Victim, slow, StatsType.Speed);
    }

    private static Fixed DamageOf(in Holder holder, in StrikeHardData strike)
    {
        var (physical, magic) = (holder.Stats.PhysicalDamage.ModifiedValue, holder.Stats.MagicDamage.ModifiedValue);
        return strike.Type switch
        {
            StrikeHardType.Warrior => -(160 + 20 * holder.Level),
            StrikeHardType.Physics => PhysicalShare * (holder.Stats.BaseDamage.ModifiedValue + physical),
            _ when strike.IsSmallPieces => Shares.AboutThreeTenths * magic + Fixed.Half * physical,
            _ => MagicShare * magic + Shares.AboutThreeTenths * physical,
        };
    }
}
