/*
 * Adds to the unit's stat modifiers in proportion to its skill levels. The first skill feeds
 * attack speed and movement, the second cooldown reduction and health regeneration, and the third
 * the two damage stats.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Each skill's level also raises stats of its own.</summary>
[SimRecord]
public partial struct ElementControlPassive
{
    private const int RegenerationPerLevel = 8;
    private const int DamagePerLevel = -20;

    private static readonly Fixed AttackSpeedPerLevel = Fixed.FromRaw(5240);
    private static readonly Fixed SpeedSharePerLevel = Fixed.FromRaw(1310);
    private static readonly Fixed CooldownReductionPerLevel = Fixed.FromRaw(2620);

    public void Update(ref CharacterData unit)
    {
        ref var stats = ref unit.BaseStats;
        var levels = unit.InputInfo;
        stats.AttackSpeedAddition.Modifier += AttackSpeedPerLevel * levels.Skill1Level;
        // The share is taken from Speed.Value, not from the modifier being built up.
        stats.Speed.Modifier += stats.Speed.Value * (SpeedSharePerLevel * levels.Skill1Level);
        stats.CDReduction.Modifier += CooldownReductionPerLevel * levels.Skill2Level;
        // A second skill at level 3 adds 24.
        stats.HealthRegen.Modifier += RegenerationPerLevel * levels.Skill2Level;
        stats.MagicDamage.Modifier += DamagePerLevel * levels.Skill3Level;
        stats.PhysicalDamage.Modifier += DamagePerLevel * levels.Skill3Level;
    }
}
