using Thornvale.Simulation.Combat.Damage;

namespace Thornvale.Client.Heroes;

/// <summary>A stat change as a player reads it: without its sign, and with what it gains from levels and stats.</summary>
internal readonly record struct SkillAmount(Fixed Value, Fixed AddPerLevel, Fixed AttackShare, Fixed MagicShare)
{
    private const int Percent = 100;

    public AttributeBonusType BonusType =>
        (AttackShare > 0, MagicShare > 0) switch
        {
            (true, true) => AttributeBonusType.PhysicalMagic,
            (true, false) => AttributeBonusType.Physical,
            (false, true) => AttributeBonusType.Magic,
            _ => AttributeBonusType.None,
        };

    public static SkillAmount Of(StatsEffect effect)
    {
        var bonus = effect.AttributeBonus;
        var (attack, magic) = bonus.Field switch
        {
            AttributeBonus.Member.Physical => (Share(bonus.AsPhysical.Value), Fixed.Zero),
            AttributeBonus.Member.Magic => (Fixed.Zero, Share(bonus.AsMagic.Value)),
            AttributeBonus.Member.PhysicalMagic => (
                Share(bonus.AsPhysicalMagic.PhysicalValue),
                Share(bonus.AsPhysicalMagic.MagicValue)
            ),
            _ => (Fixed.Zero, Fixed.Zero),
        };
        return new(FixedMath.Abs(effect.Value), FixedMath.Abs(effect.AddPerLevel), attack, magic);
    }

    /// <summary>A fraction, such as a haste, in whole percent; any other amount as it is.</summary>
    public SkillAmount InWholeNumbers() =>
        Value < 1
            ? this with
            {
                Value = FixedMath.RoundToInt(Value * Percent),
                AddPerLevel = FixedMath.RoundToInt(AddPerLevel * Percent),
            }
            : this;

    /// <param name="level">The skill's level; one that is not yet learned reads like the first.</param>
    public Fixed At(int level, in CharacterStats stats)
    {
        // Attack stats are stored as negative numbers.
        var bonus =
            AttackShare * stats.BaseDamage.ModifiedValue
            + AttackShare * stats.PhysicalDamage.ModifiedValue
            + MagicShare * stats.MagicDamage.ModifiedValue;
        return Value + AddPerLevel * Math.Max(level - 1, 0) - bonus;
    }

    // To the rules, a bonus that names no share is the whole stat.
    private static Fixed Share(Fixed authored) => authored > 0 ? authored : Fixed.One;
}
