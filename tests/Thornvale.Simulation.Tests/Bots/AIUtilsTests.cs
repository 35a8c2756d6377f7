/*
 * Exercises the helper functions bots use to sense the field: damage estimates, reaction delay,
 * distance to keep, tower cover, farming spot and next purchase. Apart from the damage estimate,
 * which needs only a config object, the tests place units around a bot that BotScene puts at (0,
 * 5) on team 0. That team advances towards positive x, so a larger x means farther ahead.
 */
namespace Thornvale.Simulation.Tests.Bots;

public class AIUtilsTests
{
    [Theory]
    [InlineData("twice", AbilityType.Attack, 2)]
    [InlineData("unlisted", AbilityType.Skill_3, 500)]
    [InlineData("unlisted", AbilityType.Killing, 0)]
    public void The_last_estimate_for_a_hero_counts(string name, AbilityType type, int damage)
    {
        // Both entries share a name, so the expected 2 shows that the later one wins. An unlisted
        // name gets 500 for Skill_3 but 0 for Killing.
        var config = new AiHeroConfig
        {
            Heros = [new() { Name = "twice", DamageAttack = 1 }, new() { Name = "twice", DamageAttack = 2 }],
        };
        Assert.Equal(damage, config.GetDamage(name, type));
    }

    [Fact]
    public void A_bot_reacts_for_one_whole_frame_and_then_waits()
    {
        var scene = new BotScene();
        bool Reacts() => AIUtils.CheckReactionTime(scene.Frame, scene.Bot);
        scene.Match.Step();
        // Asking twice in the same frame shows that the first yes does not use up the reaction.
        Assert.True(Reacts() && Reacts());

        scene.Match.Step();
        // The step just taken is the first tick of the wait, hence the 1 +. BotScene sets the
        // limits to 10 and 20, and the upper one is excluded.
        Assert.InRange(1 + scene.Match.StepUntil(Reacts), 10, 19);
    }

    [Theory]
    [InlineData(1, 1, null, 1000, null)]
    [InlineData(2, 0, null, 1000, 7)]
    [InlineData(2, 1, null, 1000, 10)]
    [InlineData(2, 2, null, 1000, 12)]
    [InlineData(3, 1, null, 1000, 10)]
    [InlineData(2, 2, null, 290, null)]
    [InlineData(2, 2, "tower", 1000, 10)]
    [InlineData(2, 2, "tower", 390, null)]
    [InlineData(3, 3, "tower", 1000, 12)]
    [InlineData(3, 3, "base", 1000, null)]
    [InlineData(3, 3, "hero", 1000, null)]
    public void A_lone_bot_keeps_farther_from_people_than_from_bots(
        int enemies,
        int humans,
        string? friend,
        int enemyHealth,
        int? distance
    )
    {
        var scene = new BotScene();
        // The first enemies are people and the rest bots: with 2 enemies and 1 human, index 0 is a
        // person and index 1 a bot.
        for (var index = 0; index < enemies; index++)
            scene.Match.Get<PlayerData>(scene.AddBot(1, 12, 3 + 2 * index, enemyHealth)).AITakeover = index >= humans;
        if (friend is not null)
            scene.Add(friend, 0, -5);
        scene.Match.Step();

        Assert.Equal(distance is not null, AIUtils.IsMaintainSafeDistance(scene.Frame, scene.Bot, out var found));
        // Without an expected distance the out value must still be 7. An expected 12 may also come
        // out as 13, while 7 and 10 must match exactly.
        Assert.InRange(found.AsInt, distance ?? 7, distance == 12 ? 13 : distance ?? 7);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(4.0, false)]
    [InlineData(-0.5, false)]
    [InlineData(-2.0, true)]
    public void A_bot_is_exposed_to_a_tower_without_minions_or_far_ahead_of_them(double? minionX, bool exposed)
    {
        var scene = new BotScene();
        scene.Add("tower", 1, 9);
        // The bot stands at x 0 and the tower at 9. A minion at -0.5 still counts as cover, one at
        // -2 no longer does.
        if (minionX is { } x)
            scene.Add("dummy", 0, x, 7);
        scene.Match.Step();
        Assert.Equal(exposed, AIUtils.IsAheadExistEnemyTowerAndOurSoldiers(scene.Frame, scene.Bot));
    }

    [Fact]
    public void Bots_farm_at_their_tower_their_foremost_sound_minion_or_a_person_ahead_of_both()
    {
        var scene = new BotScene();
        FixedVector2 Centre() => AIUtils.GetFarmCenter(scene.Frame, scene.Bot);
        Assert.Equal(At(-35, 5), Centre());

        var leader = scene.Add("minion", 0, -10);
        scene.Add("minion", 0, -20);
        scene.Add("minion", 1, -5);
        // Of the two minions on team 0 the one at -10 is farther ahead than the one at -20; the
        // enemy minion at -5 is ignored.
        Assert.Equal(At(-10, 5), Centre());

        // At 190 health the leader no longer counts, so the centre falls back to the minion at
        // -20.
        scene.Match.Health(leader) = 190;
        Assert.Equal(At(-20, 5), Centre());

        scene.Match.SpawnHero(0, At(-15, 5));
        Assert.Equal(At(-15, 5), Centre());
    }

    [Theory]
    [InlineData(1201, 500, new[] { 1201 })]
    [InlineData(1201, 499, new[] { -1, 1101 })]
    [InlineData(1201, 99, new[] { -1 })]
    [InlineData(9999, 500, new[] { -1 })]
    public void A_bot_buys_its_next_item_or_sometimes_a_part_of_it(int planned, int coins, int[] choices)
    {
        var scene = new BotScene();
        scene.Frame.Allocate(ref scene.Match.Get<Inventory>(scene.Bot).Preset).Add(planned);
        scene.Unit.Coins = coins;
        // Fifty draws reduced to the distinct results show both outcomes where chance decides: 499
        // coins give either nothing (-1) or the part 1101, while 500 must give 1201 in every draw.
        Assert.Equal(
            choices,
            Enumerable.Range(0, 50).Select(_ => AIUtils.GetCommodityIndex(scene.Frame, scene.Bot)).Distinct().Order()
        );
    }
}
