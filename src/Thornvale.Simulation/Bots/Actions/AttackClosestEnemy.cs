namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Attacks, or casts a skill at, the best target in its range.</summary>
public sealed class AttackClosestEnemy : HeroAction
{
    public AbilityType AbilityType { get; init; } = AbilityType.Attack;

    private bool IsBasicAttack => AbilityType == AbilityType.Attack;
    private bool IsUnaimed => AbilityType == AbilityType.Skill_3_Strengthen;
    /// <summary>
    /// Skill_3_Strengthen has no button of its own (Button gives 0), so it borrows that of Skill_3.
    /// </summary>
    private byte Button => (IsUnaimed ? AbilityType.Skill_3 : AbilityType).Button;

    protected override void Update(in Actor bot)
    {
        if (!bot.HasAbility(AbilityType))
            return;
        ref readonly var ability = ref bot.AbilityOf(AbilityReadings.OrStandIn(bot, AbilityType));
        var reach = ability.RangeForBots;
        if (reach == 0)
            return;

        var nearby = bot.Around(reach);
        var isForAllies = ability.Data.IsRangeSkill && ability.Data.AsRangeSkill.IsSameTeam;
        var side = isForAllies ? BehaviorConditions.SameTeam : BehaviorConditions.EnemyTeam;
        // The last argument lets only the basic attack choose buildings.
        if (BotAim.ChooseTarget(bot, nearby, side, IsBasicAttack) is { IsValid: true } target)
            Strike(bot, ability, new Actor(bot.Frame, target));
        // This release needs just some unit nearby, not a valid target, and also follows a Strike.
        if (IsUnaimed && !nearby.IsEmpty)
            Release(bot, Button, FixedVector2.Zero, Fixed.Zero);
    }

    private void Strike(in Actor bot, in Ability ability, in Actor target)
    {
        var offset = target.Position - bot.Position;
        var aim = bot.KeepsDistance && ability.IsDash ? BotAim.Evade(bot, offset) : offset;
        Release(bot, Button, aim, offset.Magnitude);

        var isNearlyDead = target.Health.Value < target.Health.MaxValue * Shares.Tenth;
        // The tests short-circuit, so a random number is drawn only for a basic attack on a target
        // that is not nearly dead.
        var turnsToMinions = !isNearlyDead && IsBasicAttack && bot.Frame.Random.Next() < Fixed.Quarter;
        bot.Input.IsAttackMinion = turnsToMinions ? (byte)1 : (byte)0;
    }
}
