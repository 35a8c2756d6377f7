/*
 * Each rule first checks that the hero's last hit came from a skill, then spawns the skill's
 * objects on the victim. In the && chains the spawn stands last, so it runs only when the checks
 * pass and its answer becomes the method's.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The equipment skills that follow up the hit of a hero's skill. Those that cool down tell whether they acted.</summary>
internal static class SpellSkills
{
    public static bool Disabled(in Holder holder, EquipSkill skill) =>
        holder.DealtSkillHit && holder.IsVictimHero && holder.SpawnEach(skill, holder.Victim);

    /// <summary>
    /// Asks nothing about the victim; if it is gone, the objects appear at the hero.
    /// </summary>
    public static bool Echo(in Holder holder, EquipSkill skill) =>
        holder.DealtSkillHit && holder.SpawnEach(skill, holder.Victim);

    public static bool MagicWave(in Holder holder, EquipSkill skill) =>
        holder.DealtSkillHit && holder.HasVictim && holder.SpawnEach(skill, holder.Victim);

    public static void FrozenIce(in Holder holder, EquipSkill skill)
    {
        if (holder.DealtSkillHit)
            holder.SpawnEach(skill, holder.Victim);
    }

    public static bool Frostbite(in Holder holder, EquipSkill skill) =>
        holder.DealtSkillHit && holder.SpawnEachWith(skill, holder.Victim, -(120 + 20 * holder.Level));

    /// <summary>
    /// HasVictim must come before VictimUnit is read. A victim with 3000 current health takes about
    /// -90.
    /// </summary>
    public static bool Torment(in Holder holder, EquipSkill skill) =>
        holder.DealtSkillHit
        && holder.HasVictim
        && holder.SpawnEachWith(
            skill,
            holder.Victim,
            -(Shares.ThreePercent * holder.VictimUnit.BaseStats.Health.Value)
        );
}
