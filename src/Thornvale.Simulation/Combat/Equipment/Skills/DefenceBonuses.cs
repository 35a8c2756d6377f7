/*
 * Matches the skill's name in one switch and writes the bonus straight into the hero's stats
 * through a ref; a name without a case leaves them untouched. EquipSkillTable calls Add before it
 * runs the skills that act. Bonuses added to a Modifier stack if the call is repeated, while
 * DenseFog assigns its shield.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The equipment skills that add to a hero's defences and speed in every tick.</summary>
internal static class DefenceBonuses
{
    private const int GuardLimit = 250;
    private const int BreakTheDevilLimit = 300;
    private const int Tenths = 10;
    private static readonly Fixed ForbearanceShare = Fixed.FromRaw(9828);
    private static readonly Fixed ResistanceToughness = Fixed.FromRaw(23155);

    public static void Add(in Holder holder, EquipSkill skill)
    {
        ref var stats = ref holder.Stats;
        switch (skill.EquipSkillName)
        {
            case EquipSkillName.Guard:
                // Attack values are held as negative numbers, so the sign is turned: -500 magic
                // damage gives about 200 of both resistances, and the limit holds from about -625.
                var resistance = FixedMath.Min(GuardLimit, Shares.TwoFifths * -stats.MagicDamage.Value);
                stats.PhysicalResistance.Modifier += resistance;
                stats.MagicResistance.Modifier += resistance;
                break;
            case EquipSkillName.ResistTheDevil:
                stats.MagicResistance.Modifier += 8 + 8 * holder.Level;
                break;
            case EquipSkillName.BreakTheDevil:
                stats.MagicResistance.Modifier += FixedMath.Min(
                    BreakTheDevilLimit,
                    Shares.ThreeFifths * -stats.PhysicalDamage.ModifiedValue
                );
                break;
            case EquipSkillName.ShadowForbearance:
                stats.OrdinaryAttackResistance.Modifier += ForbearanceShare;
                break;
            case EquipSkillName.Resistance:
                StatChange.CompoundToughness(ref stats.Toughness, ResistanceToughness);
                break;
            case EquipSkillName.Ancestry:
                // A hero at half health misses five tenths, which gives about 0.2 + 0.04 * 5 =
                // 0.4; at full health about 0.2 remains.
                stats.TreatmentEffectBonus.Modifier += Shares.Fifth + Shares.OnePercent * 4 * MissingTenths(holder);
                break;
            case EquipSkillName.DenseFog when holder.IsDisengageBattle:
                // Assigned rather than added, so each call out of battle refills it, to 1200 at
                // level 10. In battle the case does not match and the shield keeps what is left.
                stats.MagicShield.Value = stats.MagicShield.MaxValue = 200 + 100 * holder.Level;
                break;
            case EquipSkillName.DivineAction:
                stats.Speed.Modifier += Shares.AboutThreeTenths + (holder.IsDisengageBattle ? Shares.ThreeFifths : 0);
                // Copied after the addition, so that it includes this bonus.
                stats.Speed.PassiveModifier = stats.Speed.Modifier;
                break;
        }
    }

    /// <summary>
    /// Counts only whole tenths. The clamp gives zero when health is above the maximum.
    /// </summary>
    private static int MissingTenths(in Holder holder) =>
        Math.Clamp(((holder.MaxHealth - holder.Health) / (Shares.Tenth * holder.MaxHealth)).AsInt, 0, Tenths);
}
