/*
 * Routes one skill per call. ApplyEquipSkill checks the cooldown and that the hero lives, then
 * offers the skill to the attack bonuses, the defence bonuses, the skills without a cooldown and
 * those with one, each a switch that ignores names it lacks. The rules read and change the hero
 * through the Holder, and only a true answer from the last group resets the cooldown passed by
 * ref. The three empowered strikes are merely armed here; EmpoweredStrike.UpdateStrikeHard has to
 * be called separately to fire them or let them lapse.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>Leads from the name of an equipment skill to its rule.</summary>
internal static class EquipSkillTable
{
    public static void ApplyEquipSkill(in Holder holder, EquipSkill skill, ref CooldownBehavior cooldown)
    {
        // This gate stands before the stat bonuses too, so a skill whose cooldown is not enabled,
        // or whose hero is dead, adds nothing in that call.
        if (!cooldown.Enabled || holder.Unit.IsDead)
            return;

        // Each skill belongs to one of these, and the others pass it over.
        OffenceBonuses.Add(holder, skill);
        DefenceBonuses.Add(holder, skill);
        RunWithoutCooldown(holder, skill);
        // A false answer leaves the cooldown alone, so a skill whose conditions were not met can
        // be tried again on the next call.
        if (RunWithCooldown(holder, skill))
            cooldown.Reset();
    }

    private static void RunWithoutCooldown(in Holder holder, EquipSkill skill)
    {
        switch (skill.EquipSkillName)
        {
            case EquipSkillName.Dilapidated:
                AttackSkills.Dilapidated(holder, skill);
                break;
            case EquipSkillName.ElectricArc:
                AttackSkills.ElectricArc(holder, skill);
                break;
            case EquipSkillName.BreakTheArmy:
                AttackSkills.BreakTheArmy(holder, skill);
                break;
            case EquipSkillName.SeriouslyInjured:
                AttackSkills.SeriouslyInjured(holder, skill);
                break;
            case EquipSkillName.Storm:
                AttackSkills.Storm(holder, skill);
                break;
            case EquipSkillName.Dawn:
                AttackSkills.Dawn(holder, skill);
                break;
            case EquipSkillName.FrozenIce:
                SpellSkills.FrozenIce(holder, skill);
                break;
            // Limits itself by a timer on the attacker and a list in the inventory, not by the
            // cooldown.
            case EquipSkillName.ColdIron:
                RetaliationSkills.ColdIron(holder, skill);
                break;
            case EquipSkillName.ThistlesAndThorns:
                RetaliationSkills.ThistlesAndThorns(holder, skill);
                break;
            // Has to run even when no level was gained, because it records the level that the next
            // call compares.
            case EquipSkillName.RewardForBravery:
                SurvivalSkills.RewardForBravery(holder, skill);
                break;
        }
    }

    /// <returns>Whether the skill acted and has to cool down.</returns>
    private static bool RunWithCooldown(in Holder holder, EquipSkill skill) =>
        skill.EquipSkillName switch
        {
            EquipSkillName.Disabled => SpellSkills.Disabled(holder, skill),
            EquipSkillName.Echo => SpellSkills.Echo(holder, skill),
            EquipSkillName.MagicWave => SpellSkills.MagicWave(holder, skill),
            EquipSkillName.Frostbite => SpellSkills.Frostbite(holder, skill),
            EquipSkillName.Torment => SpellSkills.Torment(holder, skill),
            EquipSkillName.BingXin => RetaliationSkills.BingXin(holder, skill),
            EquipSkillName.TurnOverThorn => RetaliationSkills.TurnOverThorn(holder, skill),
            EquipSkillName.FireOfRetribution => RetaliationSkills.FireOfRetribution(holder, skill),
            EquipSkillName.Reincarnation => SurvivalSkills.Reincarnation(holder, skill),
            EquipSkillName.Recovery => SurvivalSkills.Recovery(holder, skill),
            EquipSkillName.DarkCurtain => SurvivalSkills.DarkCurtain(holder, skill),
            EquipSkillName.MagicShield => SurvivalSkills.MagicShield(holder, skill),
            EquipSkillName.WarriorGuard => SurvivalSkills.WarriorGuard(holder, skill),
            EquipSkillName.StrikeHard => EmpoweredStrike.StrikeHard(holder, skill),
            EquipSkillName.MagicStrikeHard => EmpoweredStrike.MagicStrikeHard(holder, skill),
            EquipSkillName.WarriorStrikeHard => EmpoweredStrike.WarriorStrikeHard(holder, skill),
            _ => false,
        };
}
