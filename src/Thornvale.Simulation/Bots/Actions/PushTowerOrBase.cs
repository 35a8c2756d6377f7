/*
 * Scans the units within sight for standing enemy buildings and writes either a heading or an
 * attack into the bot's input, depending on whether its basic attack reaches.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Walks up to the enemy's buildings in sight and attacks them.</summary>
public sealed class PushTowerOrBase : HeroAction
{
    protected override void Update(in Actor bot)
    {
        if (!bot.HasAbility(AbilityType.Attack))
            return;
        ref readonly var attack = ref bot.AbilityOf(AbilityType.Attack);
        var range = attack.Data.IsSkillShot ? attack.Data.AsSkillShot.ViewRange : attack.RangeForBots;

        ref var input = ref bot.Input;
        foreach (var other in bot.Around(Actor.Sight))
        {
            if (!bot.IsEnemyBuilding(other))
                continue;
            // A distance equal to the range already allows the attack. The loop runs on, so a
            // later building overwrites what an earlier one wrote.
            if (range < bot.DistanceTo(other))
                input.direction = (other.Position - bot.Position).Normalized;
            else
                (input.IsAttackTowerBase, input.skillId) = (1, Input.AttackId);
        }
    }
}
