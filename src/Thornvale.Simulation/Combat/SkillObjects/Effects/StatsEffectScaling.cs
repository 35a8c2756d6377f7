/*
 * Init adds level growth and the caster's bonuses to an effect's value, by one of three paths:
 * stats other than health only grow, positive health is healing, and the rest is damage. Damage
 * and attack values are negative here, which explains the changes of sign in the bonuses.
 * ScaleDamage applies its steps in a fixed order, since the later ones multiply what the earlier
 * ones added. Tower shots also keep their streak in the tower's TagTarget and TagCount, so each
 * Init for such a shot counts as a shot.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Fixes the value of a stats effect at its spawn, from who casts it at whom.</summary>
public static class StatsEffectScaling
{
    private const int MaxTagCount = 9;
    private const int LeadingSideMinionBonus = 100;

    /// <summary>The seconds at the start of a match in which buildings take half damage.</summary>
    private const int EarlyGame = 60;

    public static void Init(Frame frame, ref StatsEffect effect, in EffectOrigin origin)
    {
        ref var owner = ref frame.Get<CharacterData>(origin.Owner);
        // A value of zero takes the damage path, so an effect without damage of its own still gets
        // the caster's.
        if (effect.Type != StatsType.Health)
            effect.Value += Growth(effect, origin);
        else if (effect.Value > 0)
            effect.Value += Growth(effect, origin) + HealBonus(effect.AttributeBonus, owner.BaseStats, origin);
        else
            ScaleDamage(frame, ref effect, ref owner, origin);
    }

    /// <summary>
    /// Attack is negative, so it is negated to heal. Lost health is the caster's own here, while
    /// HeroBonus uses the target's.
    /// </summary>
    private static Fixed HealBonus(in AttributeBonus bonus, in CharacterStats stats, in EffectOrigin origin) =>
        bonus.Field switch
        {
            AttributeBonus.Member.Physical => -(Factor(bonus.AsPhysical.Value) * PhysicalAttack(stats, origin)),
            AttributeBonus.Member.TargetHasLostHealth => Factor(bonus.AsTargetHasLostHealth.Value) * LostHealth(stats),
            _ => 0,
        };

    private static void ScaleDamage(
        Frame frame,
        ref StatsEffect effect,
        ref CharacterData owner,
        in EffectOrigin origin
    )
    {
        if (owner.IsBuilding && frame.Exists(origin.Target))
            ScaleTowerShot(frame, ref effect, ref owner, origin);
        else
            effect.Value +=
                Growth(effect, origin) + (owner.Type == UnitType.Minion ? MinionBonus(frame, owner, origin) : 0);

        if (owner.Type == UnitType.Hero)
            effect.Value += HeroBonus(frame, effect, owner.BaseStats, origin);
        // Multiplies the sum so far, bonuses included: -100 with a DamageBonus of 0.2 becomes
        // -120.
        if (origin.IsOrdinaryAttack)
            effect.Value += effect.Value * owner.BaseStats.DamageBonus.ModifiedValue;

        if (!frame.IsBuilding(origin.Target))
            return;
        // This halving and the next can both apply, which leaves a quarter: -120 becomes -60 and
        // then -30.
        if (frame.Globals.GameTime < EarlyGame)
            effect.Value = Halve(effect.Value);
        if (ProtectTime(frame.Globals, frame.Get<CharacterData>(origin.Target)) > 0)
            effect.Value = Halve(effect.Value);
    }

    /// <summary>Each shot in a row at the same hero adds half of the first.</summary>
    private static void ScaleTowerShot(
        Frame frame,
        ref StatsEffect effect,
        ref CharacterData tower,
        in EffectOrigin origin
    )
    {
        if (!frame.Has<CharacterData>(origin.Target))
            return;
        var targetType = frame.Get<CharacterData>(origin.Target).Type;
        if (targetType != UnitType.Hero)
        {
            // Takes the tower's level growth back out of the base damage for minions.
            if (targetType == UnitType.Minion)
                effect.Value += origin.BaseDamage - tower.LevelUpStats.BaseDamageAdd * origin.LevelStep;
            (tower.TagTarget, tower.TagCount) = (EntityHandle.None, 0);
            return;
        }

        // The first shot at a hero counts as 0 and the tenth reaches the cap. If the first deals
        // -100, the next deal -150 and -200, up to -550.
        tower.TagCount = tower.TagTarget == origin.Target ? Math.Min(tower.TagCount + 1, MaxTagCount) : 0;
        tower.TagTarget = origin.Target;
        var first = effect.Value + origin.BaseDamage + Growth(effect, origin);
        effect.Value = first + Halve(first) * tower.TagCount;
    }

    /// <summary>
    /// Base damage is negative, so subtracting strengthens the hit: -20 becomes -120 for a minion
    /// whose team has more towers.
    /// </summary>
    private static Fixed MinionBonus(Frame frame, in CharacterData minion, in EffectOrigin origin)
    {
        var towerLead = frame.Globals.TowersTeam0 - frame.Globals.TowersTeam1;
        var leads = (minion.TeamID == 0 && towerLead > 0) || (minion.TeamID == 1 && towerLead < 0);
        return origin.BaseDamage - (leads ? LeadingSideMinionBonus : 0);
    }

    private static Fixed HeroBonus(Frame frame, in StatsEffect effect, in CharacterStats stats, in EffectOrigin origin)
    {
        ref readonly var bonus = ref effect.AttributeBonus;
        var (physical, magic) = (PhysicalAttack(stats, origin), stats.MagicDamage.ModifiedValue);
        // An ordinary physical attack with a magic bonus still needs its physical part, which the
        // other physical cases already include.
        var isPhysicalAttack = origin.IsOrdinaryAttack && effect.DamageType == DamageType.Physical;
        return bonus.Field switch
        {
            AttributeBonus.Member.Magic => Factor(bonus.AsMagic.Value) * magic + (isPhysicalAttack ? physical : 0),
            AttributeBonus.Member.Physical => Factor(bonus.AsPhysical.Value) * physical,
            AttributeBonus.Member.PhysicalMagic => Factor(bonus.AsPhysicalMagic.PhysicalValue) * physical
                + Factor(bonus.AsPhysicalMagic.MagicValue) * magic,
            AttributeBonus.Member.MaxHealth => -(bonus.AsMaxHealth.Value * stats.Health.MaxValue),
            AttributeBonus.Member.TargetHasLostHealth when frame.Has<CharacterData>(origin.Target) => -(
                Factor(bonus.AsTargetHasLostHealth.Value)
                * LostHealth(frame.Get<CharacterData>(origin.Target).BaseStats)
            ),
            _ => 0,
        };
    }

    /// <summary>
    /// Gives 0, and so no halving, for other building types or teams.
    /// </summary>
    private static Fixed ProtectTime(in _globals_ globals, in CharacterData building) =>
        (building.Type, building.TeamID) switch
        {
            (UnitType.Tower, 0) => globals.TowerTeam0ProtectDuration,
            (UnitType.Tower, 1) => globals.TowerTeam1ProtectDuration,
            (UnitType.Base, 0) => globals.BaseTeam0ProtectDuration,
            (UnitType.Base, 1) => globals.BaseTeam1ProtectDuration,
            _ => 0,
        };

    private static Fixed Growth(in StatsEffect effect, in EffectOrigin origin) => effect.AddPerLevel * origin.LevelStep;

    private static Fixed PhysicalAttack(in CharacterStats stats, in EffectOrigin origin) =>
        origin.BaseDamage + stats.PhysicalDamage.ModifiedValue;

    private static Fixed LostHealth(in CharacterStats stats) => stats.Health.MaxValue - stats.Health.ModifiedValue;

    /// <summary>A bonus that names no factor counts in full.</summary>
    private static Fixed Factor(Fixed authored) => authored > 0 ? authored : 1;

    /// <summary>
    /// The shift rounds down, not towards zero: a raw -3 becomes -2.
    /// </summary>
    private static Fixed Halve(Fixed value) => Fixed.FromRaw(value.Raw >> 1);
}
