/*
 * Apply picks the stats flag and the twin that belong to the ability, and Strengthen raises the
 * flag and prepares the twin. The flag is raised on every call, but the twin is set up once per
 * effect, which IsApply records. Types other than the attack and the three skills are ignored.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Replaces an ability by its twin for as long as it keeps being applied.</summary>
[SimRecord]
public partial struct StrengthenAbilityEffect
{
    public AbilityType Type;
    public bool IsApply;
    public bool IsManyTimesStrengtheningAbility;

    public void Apply(Frame frame, EntityHandle target)
    {
        if (!frame.IsLive<CharacterData>(target))
            return;
        ref var stats = ref frame.Get<CharacterData>(target).BaseStats;
        switch (Type)
        {
            case AbilityType.Attack:
                Strengthen(frame, target, ref stats.StrengthenAttack, AbilityType.Attack_Strengthen);
                break;
            case AbilityType.Skill_1:
                Strengthen(frame, target, ref stats.StrengthenSkill1, AbilityType.Skill_1_Strengthen);
                break;
            case AbilityType.Skill_2:
                Strengthen(frame, target, ref stats.StrengthenSkill2, AbilityType.Skill_2_Strengthen);
                break;
            case AbilityType.Skill_3:
                Strengthen(frame, target, ref stats.StrengthenSkill3, AbilityType.Skill_3_Strengthen);
                break;
        }
    }

    private void Strengthen(Frame frame, EntityHandle target, ref StatsData flag, AbilityType twinType)
    {
        // Comes before the early return, so every application renews it, even when the twin is
        // already prepared.
        flag.Modifier = 1;
        // A missing twin leaves IsApply false, so the next application tries again.
        if (IsApply || !frame.HasAbility(target, twinType))
            return;
        ref var twin = ref frame.Get<Abilities>(target).GetAbility(frame, twinType);
        twin.IsApplyStrengtheningAbility = false;
        twin.IsManyTimesStrengtheningAbility = IsManyTimesStrengtheningAbility;
        IsApply = true;
    }
}
