/*
 * Checks the yes-or-no questions a bot asks before it acts: whether to flee, go home, attack, use
 * a skill, push a tower or spend a rune. The tests arrange health, enemies and cooldowns in a
 * BotScene, mostly with values just on either side of a threshold. scene.Decide ticks the match
 * before it asks; where the frame must stay as it is, the tests call Decide on the decision
 * itself.
 */
using Thornvale.Simulation.Bots.Decisions;

namespace Thornvale.Simulation.Tests.Bots.Decisions;

public class DecisionTests
{
    /// <summary>
    /// One instance serves several frames and tests, so the wait between hooks cannot be kept in it
    /// without leaking from one frame to another.
    /// </summary>
    private static readonly HasSkillAttackTarget FirstSkill = new() { AbilityType = AbilityType.Skill_1 };

    [Fact]
    public void A_bot_is_in_danger_at_half_health_unless_it_is_held()
    {
        // The threshold includes its own value: 501 is still fine, 500 is danger.
        Assert.False(new BotScene().WithHealth(501).Decide(new InDanger()));
        var scene = new BotScene().WithHealth(500);
        Assert.True(scene.Decide(new InDanger()));
        (scene.Unit.PlayerState, scene.Unit.StateTime) = (PlayerState.Stunned, 1);
        // The health is still 500, so the stun alone turns the answer to no.
        Assert.False(scene.Decide(new InDanger()));
    }

    [Theory]
    [InlineData(BackToCityType.SendBackToCity, 0, 300, null, true)]
    [InlineData(BackToCityType.SendBackToCity, 0, 340, null, false)]
    [InlineData(BackToCityType.SendBackToCity, -60, 300, null, false)]
    [InlineData(BackToCityType.SendBackToCity, 0, 300, 1000, false)]
    [InlineData(BackToCityType.MoveBackToCity, 0, 90, null, true)]
    [InlineData(BackToCityType.MoveBackToCity, 0, 150, null, false)]
    [InlineData(BackToCityType.MoveBackToCity, 0, 150, 190, false)]
    [InlineData(BackToCityType.MoveBackToCity, 0, 150, 210, true)]
    [InlineData(BackToCityType.MoveBackToCity, 0, 300, 250, false)]
    public void A_hurt_bot_recalls_when_alone_and_runs_from_a_stronger_enemy(
        BackToCityType way,
        double x,
        int health,
        int? enemyHealth,
        bool goes
    )
    {
        // Recalling needs low health (300 but not 340), a place away from home and no enemy near.
        // Running needs very low health (90) or a stronger enemy: at 150 health, an enemy with 190
        // is not enough but one with 210 is.
        var scene = new BotScene(x: x).WithHealth(health);
        if (enemyHealth is not null)
            scene.AddBot(1, x + 8, health: enemyHealth.Value);
        Assert.Equal(goes, scene.Decide(new HasBackToCity { BackToCityType = way }));
    }

    [Theory]
    [InlineData("tower", true, false, false)]
    [InlineData("dummy", true, true, false)]
    [InlineData("hero", true, true, true)]
    [InlineData("hero", false, false, false)]
    public void A_ready_skill_widens_the_reach_but_not_against_buildings(
        string enemy,
        bool ready,
        bool hasTarget,
        bool hasHero
    )
    {
        var scene = new BotScene();
        // The enemy stands at 12, inside this range of 13. With the skill cooling down the same
        // hero is no target, so the bot's other abilities do not reach that far.
        scene.Ability(AbilityType.Skill_2).Data.SkillShot.AttackRange = 13;
        scene.Ability(AbilityType.Skill_2).TimeControl.Time = ready ? 0 : 5;
        scene.Add(enemy, 1, 12);
        Assert.Equal((hasTarget, hasHero), (scene.Decide(new HasAttackTarget()), scene.Decide(new HasAttackHero())));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_hook_is_thrown_unless_another_enemy_is_in_the_way_so_its_own_target_never_blocks_it(
        int? teamInTheWay,
        bool throws
    )
    {
        var scene = Angler();
        // The dummy stands halfway between the bot at 0 and the target at 5. One from team 0 does
        // not block the throw, one from team 1 does.
        if (teamInTheWay is { } team)
            scene.Add("dummy", team, 2.5);
        Assert.Equal(throws, scene.Decide(FirstSkill));
    }

    [Fact]
    public void The_wait_between_hooks_is_rolled_back_and_restored_with_the_frame()
    {
        var scene = Angler();
        var earlier = new Frame(scene.Frame.Context);
        // Copied before the hook is thrown, so this frame knows of no wait.
        earlier.CopyFrom(scene.Frame);
        Assert.True(scene.Decide(FirstSkill));

        var rejoined = new Frame(scene.Frame.Context);
        // Serialized after the throw, so the wait must travel in the serialized data for the
        // restored frame to answer no.
        rejoined.Restore(scene.Frame.Serialize());
        rejoined.Step(new TickInput());
        Assert.False(FirstSkill.Decide(rejoined, scene.Bot));

        // Going back to the copy must also undo the wait; if it lived outside the frame, the next
        // answer would still be no.
        scene.Frame.CopyFrom(earlier);
        Assert.True(scene.Decide(FirstSkill));
    }

    [Fact]
    public void A_primed_third_skill_goes_before_every_other()
    {
        var scene = new BotScene();
        scene.Add("dummy", 1, 3);
        // A copy of the third skill that differs only in its type. It is taken before IsStrengthen
        // is set, so the flag lands on Skill_3 alone.
        var twin = scene.Ability(AbilityType.Skill_3) with { Type = AbilityType.Skill_3_Strengthen };
        scene.Frame.Resolve(scene.Match.Get<Abilities>(scene.Bot).Abilitys).Add(twin);
        var followUp = new HasSkillAttackTarget { AbilityType = twin.Type };
        Assert.Equal((true, false), (scene.Decide(FirstSkill), scene.Decide(followUp)));

        scene.Ability(AbilityType.Skill_3).IsStrengthen = true;
        // Asked without a tick in between, so that nothing in the simulation can alter the flag
        // just set.
        Assert.Equal(
            (false, true),
            (FirstSkill.Decide(scene.Frame, scene.Bot), followUp.Decide(scene.Frame, scene.Bot))
        );
    }

    [Theory]
    [InlineData(2, 0, 5000, true)]
    [InlineData(1, 0, 5000, false)]
    [InlineData(2, 1, 5000, false)]
    [InlineData(0, 1, 330, true)]
    public void A_tower_is_pushed_behind_two_unopposed_minions_or_when_it_is_about_to_fall(
        int ours,
        int theirs,
        int health,
        bool pushes
    )
    {
        var scene = new BotScene();
        scene.Match.Health(scene.Add("tower", 1, 12)) = health;
        // The first units belong to team 0 and the rest to the enemy. They stand at x 8, between
        // the bot and the tower at 12, spread along y from 3 upwards.
        for (var index = 0; index < ours + theirs; index++)
            scene.Add("dummy", index < ours ? 0 : 1, 8, 3 + 2 * index);
        scene.Match.Step();

        // The yes is partly chance: over 400 draws it must come 260 to 340 times, or 65 to 85
        // percent. A no has to be certain, with not a single yes.
        var yeses = Enumerable.Range(0, 400).Count(_ => new HasPushTowerOrBase().Decide(scene.Frame, scene.Bot));
        Assert.InRange(yeses, pushes ? 260 : 0, pushes ? 340 : 0);
    }

    [Theory]
    [InlineData(610, false)]
    [InlineData(590, true)]
    public void A_bot_senses_danger_below_three_fifths_of_the_enemy_s_strength(int health, bool senses)
    {
        // The enemy has 1000 health, so three fifths is 600: 610 feels no danger, 590 does.
        var scene = new BotScene().WithHealth(health);
        scene.AddBot(1, 12);
        Assert.Equal(senses, scene.Decide(new HasDanger()));
    }

    [Theory]
    [InlineData(RuneType.Haste, 1000, 1000, true)]
    [InlineData(RuneType.Purify, 100, 100, false)]
    [InlineData(RuneType.Healing, 490, 1000, true)]
    [InlineData(RuneType.Healing, 500, 1000, false)]
    [InlineData(RuneType.Decapitation, 1000, 190, true)]
    [InlineData(RuneType.Decapitation, 1000, 210, false)]
    public void A_rune_is_kept_for_its_moment(RuneType rune, int health, int enemyHealth, bool uses)
    {
        // Healing starts strictly below half, so 490 uses it and 500 does not, unlike InDanger,
        // where 500 already counts. Decapitation looks at the enemy's health instead: 190 is low
        // enough, 210 is not.
        var scene = new BotScene().WithHealth(health);
        scene.Unit.RuneData = new RuneData { RuneId = (int)rune, RuneExistTime = 10 };
        scene.AddBot(1, 4, health: enemyHealth);
        Assert.Equal(uses, scene.Decide(new IsUseRune()));
    }

    /// <summary>
    /// Differs from the ordinary bot only in its HeroName, and faces one enemy at 5. Sixteen ticks
    /// pass before the scene is handed over, so a test that calls scene.Decide asks on the
    /// seventeenth.
    /// </summary>
    private static BotScene Angler()
    {
        var scene = new BotScene();
        scene.Match.Get<PlayerData>(scene.Bot).HeroName = "小胖";
        scene.AddBot(1, 5);
        scene.Match.Step(16);
        return scene;
    }
}
