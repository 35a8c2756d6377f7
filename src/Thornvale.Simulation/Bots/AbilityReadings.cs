namespace Thornvale.Simulation.Bots;

/// <summary>What bots read from an ability.</summary>
public static class AbilityReadings
{
    public static ReadOnlySpan<AbilityType> Skills => [AbilityType.Skill_1, AbilityType.Skill_2, AbilityType.Skill_3];

    extension(in Ability ability)
    {
        /// <summary>The range within which a bot uses it: for one that walks to its target, as far as it looks.</summary>
        public Fixed RangeForBots =>
            ability.Data.IsSkillShot && ability.Data.AsSkillShot.IsAttackFollow
                ? ability.Data.AsSkillShot.ViewRange
                : ability.ReachFromTheSpot;

        public Fixed ReachFromTheSpot =>
            ability.Data.IsRangeSkill ? ability.Data.AsRangeSkill.AttackRange
            : ability.Data.IsSkillShot ? ability.Data.AsSkillShot.Reach
            : Fixed.Zero;

        public bool IsDash => ability.Drift.Distance != 0;

        public bool IsReadyDash => ability.Drift.Distance > 0 && ability.TimeControl.Enabled;
    }

    extension(AbilityType type)
    {
        /// <summary>The button that releases it; 0 for none.</summary>
        public byte Button =>
            type switch
            {
                AbilityType.Skill_1 => 1,
                AbilityType.Skill_2 => 2,
                AbilityType.Skill_3 => 3,
                AbilityType.Attack => Input.AttackId,
                _ => 0,
            };
    }

    /// <summary>The ability's twin while the ability cools down and the twin may stand in; otherwise the ability.</summary>
    public static AbilityType OrStandIn(in Actor bot, AbilityType type)
    {
        ref readonly var ability = ref bot.AbilityOf(type);
        var standsIn = !ability.TimeControl.Enabled && (ability.IsStrengthen || bot.Data.IsSecondForm);
        return standsIn && bot.HasAbility(ability.StrengthenAbilityType) ? ability.StrengthenAbilityType : type;
    }
}
