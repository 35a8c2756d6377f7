/*
 * Runs one bot action at a time and checks the Input it writes: movement, the button pressed, and
 * the aim. The tests set up enemies, cooldowns, runes or blackboard entries first, then call
 * scene.Act, which ticks the match before updating the action. Several tests call Act again after
 * changing a single fact, so that the change in the input can be put down to that fact. The bot
 * stands at (0, 5) on team 0 unless a test says otherwise, so Right leads towards the enemy and
 * -Right home.
 */
using Thornvale.Simulation.Bots.Actions;

namespace Thornvale.Simulation.Tests.Bots.Actions;

public class ActionTests
{
    private static readonly FixedVector2 Right = FixedVector2.Right;

    [Theory]
    [InlineData(FindPlaceMode.Farm, 0, -60, 1)]
    [InlineData(FindPlaceMode.Farm, 1, 30, -1)]
    [InlineData(FindPlaceMode.Retreat, 0, 0, -1)]
    [InlineData(FindPlaceMode.Retreat, 1, 0, 1)]
    [InlineData(FindPlaceMode.Retreat, 0, -75.6, 0)]
    [InlineData(FindPlaceMode.Defend, 0, -60, 1)]
    [InlineData(FindPlaceMode.Defend, 1, -20, 1)]
    public void Each_mode_leads_its_own_way_and_ends_a_recall(FindPlaceMode mode, int team, double x, int way)
    {
        var scene = new BotScene(team, x);
        (scene.Unit.IsBackToCity, scene.Unit.BackToCityTime) = (true, 3);
        var input = scene.Act(new FindPlace { Mode = mode, RandomRange = Fixed.Half });
        // Only the horizontal sign is compared. For team 0, farming from -60 must lead right (1)
        // and retreating from 0 left (-1), while a retreat from -75.6 must not move along x at all
        // (0).
        Assert.Equal(way, Math.Sign(input.direction.X.Raw));
        Assert.False(scene.Unit.IsBackToCity);
    }

    [Theory]
    [InlineData(4, 1, 1, 0, 1, 1, 1)]
    [InlineData(3, 2, 0, 0, 2, 1, 0)]
    [InlineData(3, 0, 2, 0, 1, 2, 0)]
    [InlineData(3, 2, 1, 0, 2, 1, 0)]
    public void A_free_point_goes_to_the_third_skill_or_else_to_one_below_its_cap(
        int level,
        int had1,
        int had2,
        int had3,
        int has1,
        int has2,
        int has3
    )
    {
        var scene = new BotScene();
        // The stored Level is one below the row's level. In the last row level 3 already has 2 + 1
        // points spent, so nothing may change.
        scene.Unit.Level = level - 1;
        // Taken by ref, so the assertion after Act reads the levels now in the frame and not a
        // copy from before.
        ref var skills = ref scene.Unit.InputInfo;
        (skills.Skill1Level, skills.Skill2Level, skills.Skill3Level) = (had1, had2, had3);
        scene.Act(new FindPlace());
        Assert.Equal((has1, has2, has3), (skills.Skill1Level, skills.Skill2Level, skills.Skill3Level));
    }

    [Fact]
    public void The_attack_prefers_a_building_and_a_skill_the_nearest_hero()
    {
        var scene = new BotScene();
        var skill = new AttackClosestEnemy { AbilityType = AbilityType.Skill_1 };
        scene.Add("tower", 1, 6.5);
        // A tower alone gives the skill no target, so the input stays empty.
        Assert.Equal(default, scene.Act(skill));

        // The dummy is nearest at 2 but is no hero. The heroes are 5.5 below and 4.5 above the
        // bot, so the skill aims up with distance 4, while the ordinary attack still picks the
        // tower at 6.5 with distance 6.
        scene.Add("dummy", 1, -2);
        scene.AddBot(1, 0, -0.5);
        scene.AddBot(1, 0, 9.5);
        AssertAim(1, FixedVector2.Up, 4, scene.Act(skill));
        AssertAim(Input.AttackId, Right, 6, scene.Act(new AttackClosestEnemy()));
    }

    [Theory]
    [InlineData(HeroType.Fighter, 2, 0, 2)]
    [InlineData(HeroType.Marksman, 2, 88, 180)]
    [InlineData(HeroType.Mage, 5, 78, 112)]
    [InlineData(HeroType.Mage, -2, 176, 180)]
    public void Fragile_heroes_dash_aside_or_home_rather_than_at_the_enemy(
        HeroType role,
        double enemyX,
        int leastDegrees,
        int mostDegrees
    )
    {
        var scene = new BotScene();
        (scene.Unit.HeroType, scene.Ability(AbilityType.Skill_1).Drift.Distance) = (role, 4);
        scene.AddBot(1, enemyX);
        var input = scene.Act(new AttackClosestEnemy { AbilityType = AbilityType.Skill_1 });
        // The angle is measured from Right, not from the enemy. In the last row the enemy stands
        // on the left, so 176 to 180 degrees means a dash to the left, which is homeward for team
        // 0.
        Assert.InRange(FixedVector2.Angle(Right, input.abilityDirection).AsInt, leastDegrees, mostDegrees);
    }

    [Fact]
    public void A_retreat_uses_the_first_dash_that_is_ready()
    {
        var scene = new BotScene();
        scene.Ability(AbilityType.Skill_1).Drift.Distance = scene.Ability(AbilityType.Skill_3).Drift.Distance = 4;
        var retreat = new Drift { Mode = FindPlaceMode.Retreat };
        AssertAim(1, -Right, 6, scene.Act(retreat));

        // Skill 1 is now cooling down, so the same retreat has to fall through to skill 3.
        scene.Ability(AbilityType.Skill_1).TimeControl.Time = 5;
        AssertAim(3, -Right, 6, scene.Act(retreat));
    }

    [Fact]
    public void A_dying_bot_blinks_away_and_no_other_rune_is_aimed()
    {
        var scene = new BotScene().WithHealth(100);
        scene.AddBot(1, 3);
        scene.Unit.RuneData = new RuneData { RuneId = (int)RuneType.Blink, RuneExistTime = 10 };
        AssertAim(Input.RuneId, -Right, 0, scene.Act(new UseRune()));

        scene.Unit.RuneData.RuneId = (int)RuneType.Healing;
        // Comparing the whole Input proves that direction and distance stay unset for a rune other
        // than Blink.
        Assert.Equal(new Input { skillId = Input.RuneId }, scene.Act(new UseRune()));
    }

    [Fact]
    public void A_push_walks_to_a_building_until_the_attack_can_see_it()
    {
        var scene = new BotScene();
        var tower = scene.Add("tower", 1, 12);
        Assert.Equal(new Input { direction = Right }, scene.Act(new PushTowerOrBase()));

        // From 12 the tower is only walked to; from 9 the attack button replaces the movement, and
        // the direction stays empty.
        scene.Match.Position(tower) = At(9, 5);
        Assert.Equal(new Input { IsAttackTowerBase = 1, skillId = Input.AttackId }, scene.Act(new PushTowerOrBase()));
    }

    [Fact]
    public void A_gank_hits_its_target_and_chases_another_once_that_has_got_away()
    {
        var scene = new BotScene();
        var target = scene.AddBot(1, 7.5);
        scene.AddBot(1, -12);
        // Without a "Target" on the blackboard the action writes nothing, even though an enemy
        // stands at 7.5.
        Assert.Equal(default, scene.Act(new Gank()));

        scene.Match.Get<BotBlackboard>(scene.Bot).Set(scene.Frame, "Target", target);
        AssertAim(Input.AttackId, Right, 7, scene.Act(new Gank()));

        // At 9 the old target is given up, and the other enemy is chased although it stands
        // farther off, at 12 on the left.
        scene.Match.Position(target) = At(9, 5);
        Assert.Equal(new Input { direction = -Right }, scene.Act(new Gank()));
    }

    /// <summary>
    /// Input exposes the aim direction in converted form, so the expected vector must pass through
    /// ConvertDirectionSet before the two can be equal.
    /// </summary>
    private static void AssertAim(byte button, FixedVector2 direction, int distance, Input input) =>
        Assert.Equal(
            (button, Input.ConvertDirectionSet(direction), (Fixed)distance),
            (input.skillId, input.AbilityDirection, input.AbilityDistance)
        );
}
