/*
 * Checks how attacks and aimed shots choose a target, follow it, and fall back when there is none.
 * Tests place enemies by text, cast once, and read either the chosen unit from the target event
 * through ChosenTarget or the fired abilities from Released. Attacks without a target in reach may
 * start a walk, which the path agent carries out over later ticks. The last test calls the
 * choosing code directly to measure its allocations.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.Casting.CastingScene;

namespace Thornvale.Simulation.Tests.Combat.Casting;

public class SkillShotTests
{
    // The attack has a reach of 3 and sees as far as 9.
    [Theory]
    [InlineData("dummy 1, hero 3.5", "", 1)]
    [InlineData("dummy 1, hero 4.5", "", 0)]
    [InlineData("dummy 1, hero 4.5", "heroes in view", 1)]
    [InlineData("dummy 4, hero 8, hero -7", "", 2)]
    [InlineData("dummy 6 100, dummy -5", "", 1)]
    [InlineData("hero 1, hero 2 500", "", 1)]
    [InlineData("dummy 2, dummy -1", "", 1)]
    [InlineData("dummy 1 100, tower -2.5", "", 1)]
    [InlineData("hero 1, tower -2.5, dummy 6", "minions", 2)]
    [InlineData("hero 1, dummy 2, tower 8", "buildings", 2)]
    [InlineData("hero 1, dummy 2", "buildings", 1)]
    [InlineData("hero 1", "minions", 0)]
    public void An_attack_picks_its_target_by_priority(string enemies, string wish, int expected)
    {
        var scene = new CastingScene();
        var units = scene.PlaceEnemies(enemies);
        // At most one of the three wishes is switched on, and an empty text leaves them all off.
        // The wishes are preferences, not filters: asking for minions when only a hero is there
        // still picks the hero.
        scene.Attack.Data.SkillShot.IsViewLockTargetPrior = wish == "heroes in view";
        scene.Unit.InputInfo.IsAttackMinion = wish == "minions";
        scene.Unit.InputInfo.IsAttackTowerBase = wish == "buildings";

        scene.Cast(Attack);

        // Without a wish, a hero at 3.5 still beats a dummy in reach, but one at 4.5 does not.
        // Among heroes in reach the one with less health wins. Outside the reach distance counts
        // instead, so the dummy at -5 beats the weaker one at 6.
        Assert.Equal(units[expected], ChosenTarget(scene));
    }

    [Theory]
    [InlineData(AutoAttackPriority.HealthPercent, 0)]
    [InlineData(AutoAttackPriority.HealthValue, 1)]
    public void The_setting_decides_who_counts_as_weakest(AutoAttackPriority mode, int expected)
    {
        var scene = new CastingScene();
        var units = scene.PlaceEnemies("dummy 1 800, dummy 2 600");
        // Makes 800 health a share of 20 percent, so the first dummy is weakest by percentage
        // while the second, with 600, is weakest by value.
        scene.Match.Stats(units[0]).Health.MaxValue = 4000;
        scene.Abilities.AutoAttackMode = mode;

        scene.Cast(Attack);

        Assert.Equal(units[expected], ChosenTarget(scene));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_fixed_lock_outlasts_the_input_until_the_hero_leaves_the_view(bool isFixed, int expected)
    {
        var scene = new CastingScene();
        var heroes = scene.PlaceEnemies("hero 2, hero 1 500");
        scene.Abilities.IsAttackLockFixed = isFixed;
        // Names the farther, healthier hero, so only a lasting lock can explain the same choice in
        // the second cast, which names nobody.
        scene.Cast(Attack, target: heroes[0]);
        Assert.Equal(heroes[0], scene.Abilities.LockTarget);
        scene.Match.Run(1.1);
        // ChosenTarget accepts exactly one event, so the event of the first cast has to go before
        // the second.
        scene.Match.ClearEvents();

        scene.Cast(Attack);
        Assert.Equal(heroes[expected], ChosenTarget(scene));

        scene.Match.Position(heroes[0]) = At(16, 0);
        scene.Match.Step();
        Assert.Equal(EntityHandle.None, scene.Abilities.LockTarget);
        Assert.Equal([heroes[1]], scene.Frame.Resolve(scene.Abilities.TargetInView).ToArray());
    }

    /// <summary>
    /// The path may lead past the firing point: with a reach of 3 it aims at 8, yet the hero stops
    /// at 8 - 3 = 5 as soon as the dummy is in reach. Against a tower it already fires from 4 away.
    /// </summary>
    [Theory]
    [InlineData("dummy", 2, 7, 6)]
    [InlineData("dummy", 3, 8, 5)]
    [InlineData("tower", 3, 8, 4)]
    public void A_following_attack_walks_into_reach_and_then_fires(string kind, int reach, int goal, int stop)
    {
        var scene = new CastingScene();
        scene.Place(kind, 8);
        scene.Attack.Data.SkillShot.AttackRange = reach;

        scene.Cast(Attack);
        Assert.Equal(At(goal, 0), scene.Match.Get<PathAgent>(scene.Hero).Target.XZ);
        scene.Match.StepUntil(() => scene.Released.Any());

        AssertNear(stop, 0, scene.Match.Position(scene.Hero), 0.1);
        Assert.False(scene.Match.Get<PathAgent>(scene.Hero).IsActive);
    }

    [Fact]
    public void The_walk_ends_when_its_target_dies()
    {
        var scene = new CastingScene();
        var foe = scene.Place("dummy", 8);
        scene.Cast(Attack);

        // The dummy dies while the hero is still walking, so nothing may have been released and
        // the agent must stand idle.
        scene.Match.Health(foe) = 0;
        scene.Match.Step();

        Assert.False(scene.Match.Get<PathAgent>(scene.Hero).IsActive);
        Assert.Empty(scene.Released);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_a_standing_hero_swings_at_nothing(int speed, bool swings)
    {
        var scene = new CastingScene();
        // No enemy is placed, so velocity alone decides whether the attack is released.
        scene.Match.Get<KCC>(scene.Hero).Velocity = At(speed, 0);

        scene.Cast(Attack);

        Assert.Equal(swings, scene.Released.Any());
    }

    [Theory]
    [InlineData("dummy -4", -1, -4)]
    [InlineData("tower -4", 1, 6)]
    public void A_plain_shot_without_an_aim_turns_to_a_unit_but_has_no_target(string enemy, int x, int preview)
    {
        var scene = new CastingScene(Skill(""" "ProjectilePrototype": "token" """));
        scene.PlaceEnemies(enemy);

        scene.Cast(Skill_1);

        Assert.Equal((At(x, 0), EntityHandle.None), (scene.OnlyObject().FireDirection, scene.OnlyObject().Target));
        // A dummy pulls both the shot and its preview to -4. A tower is ignored, so the preview
        // falls back to straight ahead at the skill's full reach of 6.
        Assert.Equal(At(preview, 0), scene.Skill1.GetTargetPos(scene.Frame, scene.Hero, scene.Abilities));
    }

    [Theory]
    [InlineData("dummy 4", true, 1, 0)]
    [InlineData("", true, 0, 1)]
    [InlineData("", false, 0, 0)]
    public void A_seeking_shot_falls_back_to_an_ally_or_is_dropped(
        string enemies,
        bool mayHelp,
        int hostile,
        int friendly
    )
    {
        var scene = new CastingScene(
            Skill(
                """
                "ProjectilePrototype": "token", "Data": { "SKILLSHOT": { "IsAutoFind": true } },
                "SameTeamProjectile": { "SameTeamProjectilePrototype": "badge" }
                """
            )
        );
        // The token marks a hostile shot and the badge a friendly one, so the two counts tell
        // which template was used. No other ally is placed, so the caster is the only unit on its
        // side.
        scene.Skill1.SameTeamProjectile.IsEnabled = mayHelp;
        scene.PlaceEnemies(enemies);

        scene.Cast(Skill_1);

        Assert.Equal((hostile, friendly), (scene.Objects().Count, scene.Objects("badge").Count));
        // The same-team flag must be down again after the cast, even when the badge was fired.
        Assert.False(scene.Skill1.SameTeamProjectile.IsSameTeam);
    }

    [Fact]
    public void A_target_that_is_gone_drops_a_seeking_shot()
    {
        var scene = new CastingScene(Skill(""" "Data": { "SKILLSHOT": { "IsAutoFind": true } } """));
        var foe = scene.Place("dummy", 2);
        // Leaves the cast with a handle to an entity that has been destroyed, which must drop the
        // shot rather than fire it without a target.
        scene.Frame.Destroy(foe);
        scene.Match.Step();

        scene.Cast(Skill_1, target: foe);

        Assert.Empty(scene.Released);
    }

    /// <summary>
    /// Each level above the first adds 1: the skill reaches 6 + (3 - 1) = 8. An attack uses level
    /// 0, so it loses one step, 3 + (0 - 1) = 2.
    /// </summary>
    [Theory]
    [InlineData(Skill_1, 8)]
    [InlineData(Attack, 2)]
    public void Reach_grows_with_the_skill_level_where_an_attack_counts_as_level_zero(AbilityType type, int reach)
    {
        var scene = new CastingScene();
        (scene.Ability(type).Data.SkillShot.AddPerLevel, scene.Unit.InputInfo.Skill1Level) = (1, 3);

        scene.Match.Step();

        AssertNear(reach, scene.Ability(type).Data.SkillShot.Reach);
    }

    [Fact]
    public void Choosing_targets_allocates_nothing()
    {
        var scene = new CastingScene(AreaSkill());
        scene.PlaceEnemies("hero 1, hero 7, dummy 2, dummy 5, tower -2.5");
        scene.Cast(Attack);
        // Counts only the bytes allocated on the calling thread, so tests running in parallel do
        // not disturb the result.
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Attack.GetTargetPos(scene.Frame, scene.Hero, scene.Abilities);
            scene.Skill1.GetTargetPos(scene.Frame, scene.Hero, scene.Abilities);
            scene.Abilities.Update(scene.Frame, scene.Hero);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A first, unmeasured pass takes the one-time costs, such as compiling methods and filling
        // caches, so the second shows the steady state.
        Allocated();

        Assert.Equal(0, Allocated());
    }

    /// <summary>
    /// Fails unless exactly one target event exists, so a missing choice and a double one both
    /// break the test.
    /// </summary>
    private static EntityHandle ChosenTarget(CastingScene scene) =>
        Assert.Single(scene.Match.Events<EventShowSkillShotTarget>()).Target;
}
