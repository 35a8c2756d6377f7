/*
 * Copies stat values into each ability's ReductionFactor, which CooldownBehavior reads when a wait
 * restarts, so a countdown already running keeps its length. For each twin ability it also decides
 * whether the base ability counts as strengthened.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Carries a hero's stats over to its abilities: how fast they come back, and which are strengthened.</summary>
internal static class HeroAbilityStats
{
    private static readonly Fixed MaxCooldownReduction = Fixed.FromRaw(26214);

    public static void Refresh(Frame frame, in Abilities abilities, in CharacterStats stats)
    {
        var reduction = FixedMath.Min(
            stats.CDReduction.ModifiedValue + stats.CalmBoots.ModifiedValue,
            MaxCooldownReduction
        );
        foreach (ref var ability in frame.Resolve(abilities.Abilitys).Span)
        {
            // Attack speed is not capped, because it divides the cooldown: a bonus of 0.25 gives 1
            // / 1.25, or 0.8 of it. Skills multiply by 1 - reduction instead. The range test
            // relies on the declared order of AbilityType.
            if (ability.Type.IsAttack)
                ability.ReductionFactor = stats.AttackSpeedAddition.ModifiedValue;
            else if (ability.Type is >= AbilityType.Skill_1 and <= AbilityType.Skill_3_Strengthen)
                ability.ReductionFactor = reduction;
            if (ability.Type.IsTwin)
                RefreshStrengthened(frame, abilities, stats, ability);
        }
    }

    private static void RefreshStrengthened(
        Frame frame,
        in Abilities abilities,
        in CharacterStats stats,
        in Ability twin
    )
    {
        var (baseType, grant) = twin.Type switch
        {
            AbilityType.Attack_Strengthen => (AbilityType.Attack, stats.StrengthenAttack.Modifier),
            AbilityType.Skill_1_Strengthen => (AbilityType.Skill_1, stats.StrengthenSkill1.Modifier),
            AbilityType.Skill_2_Strengthen => (AbilityType.Skill_2, stats.StrengthenSkill2.Modifier),
            _ => (AbilityType.Skill_3, stats.StrengthenSkill3.Modifier),
        };
        // A single-use twin that has been applied keeps its base ability unstrengthened, even
        // while the stat still grants it.
        var isUsedUp = twin.IsApplyStrengtheningAbility && !twin.IsManyTimesStrengtheningAbility;
        if (abilities.HasAbility(frame, baseType))
            abilities.GetAbility(frame, baseType).IsStrengthen = grant != 0 && !isUsedUp;
    }
}
