/*
 * Checks equipment skills that answer an event by spawning an object aimed at the foe or at the
 * wearer. Tests script the events through an Armoury, then look in Spawned for the object's owner,
 * target, amount and lifetime, with damage written as a negative amount. CooldownIn tells whether
 * the answer also used up the skill. Because one Armoury keeps one match and one growing list of
 * objects, later counts include what earlier events spawned. Many cases come in pairs just inside
 * and just outside a threshold or a time window.
 */
using static Thornvale.Simulation.Core.Assets.EquipSkillName;

namespace Thornvale.Simulation.Tests.Combat.Equipment.Skills;

public class ReactingSkillTests
{
    /// <summary>
    /// Names for the isOnFoe column, which would otherwise be one more bare boolean between isSmall
    /// and coolsDown.
    /// </summary>
    private const bool OnFoe = true;
    private const bool OnSelf = false;

    /// <summary>
    /// Several rows sit on the firing side of a limit whose other side is a row of the next theory:
    /// health 303 against 304, attack 501 against 500, and struck 401 against 399 for the small
    /// WarriorGuard.
    /// </summary>
    [Theory]
    [InlineData(Dilapidated, false, "glancing", OnFoe, -36, false)]
    [InlineData(Disabled, false, "skill", OnFoe, 0, true)]
    [InlineData(Reincarnation, false, "health 303", OnSelf, 92, true)]
    [InlineData(ElectricArc, false, "glancing", OnFoe, -26, false)]
    [InlineData(BreakTheArmy, false, "attack 501, skill", OnFoe, -30.33, false)]
    [InlineData(Echo, false, "skill", OnFoe, 0, true)]
    [InlineData(ColdIron, false, "burnt", OnFoe, 0, false)]
    [InlineData(Recovery, false, "health 600", OnSelf, 2, true)]
    [InlineData(Recovery, false, "health 600, rested", OnSelf, 30, true)]
    [InlineData(ThistlesAndThorns, false, "struck", OnFoe, -25, false)]
    [InlineData(TurnOverThorn, false, "giant, struck 800, struck 800", OnSelf, -399.8, true)]
    [InlineData(SeriouslyInjured, false, "skill", OnFoe, 0, false)]
    [InlineData(Dawn, false, "attack", OnFoe, -50, false)]
    [InlineData(Dawn, false, "ranged, attack", OnFoe, -100, false)]
    [InlineData(Dawn, true, "ranged, glancing", OnFoe, -20, false)]
    [InlineData(FrozenIce, false, "skill", OnFoe, 0, false)]
    [InlineData(Frostbite, false, "skill", OnFoe, -200, true)]
    [InlineData(Torment, false, "skill", OnFoe, -27, true)]
    [InlineData(FireOfRetribution, false, "", OnFoe, -20, true)]
    [InlineData(WarriorGuard, false, "struck 200, burnt 200", OnSelf, 100, true)]
    [InlineData(WarriorGuard, true, "struck 401", OnSelf, 30, true)]
    [InlineData(MagicWave, false, "skill", OnFoe, 0, true)]
    public void A_skill_answers_with_its_objects(
        EquipSkillName skill,
        bool isSmall,
        string circumstances,
        bool isOnFoe,
        double health,
        bool coolsDown
    )
    {
        var armoury = new Armoury(skill, isSmall);

        armoury.After(circumstances);

        // Only the newest object is examined, since a script may spawn several. If the skill gave
        // no answer at all, the index throws and the test fails here.
        var last = armoury.Spawned[^1];
        Assert.Equal((armoury.Hero, isOnFoe ? armoury.Foe : armoury.Hero), (last.Owner, last.Target));
        AssertNear(health, armoury.ValueOf(last), tolerance: 0.05);
        // The tolerance is a little more than one tick at 60 a second, so a cooldown that has
        // already counted down once still matches.
        AssertNear(coolsDown ? Armoury.CooldownSeconds : 0, armoury.CooldownIn(0), tolerance: 0.02);

        // One more tick without a new event must add nothing. This matters most for the rows
        // without a cooldown, where nothing else would hold back a repeated answer.
        var count = armoury.Spawned.Count;
        armoury.Match.Step();
        Assert.Equal(count, armoury.Spawned.Count);
    }

    [Theory]
    [InlineData(Dilapidated, false, "skill")]
    [InlineData(Disabled, false, "farming")]
    [InlineData(Reincarnation, false, "health 304")]
    [InlineData(Reincarnation, false, "struck 1000")]
    [InlineData(BreakTheArmy, false, "attack 500, skill")]
    [InlineData(Echo, false, "attack")]
    [InlineData(BingXin, false, "struck 90")]
    [InlineData(ThistlesAndThorns, false, "burnt")]
    [InlineData(TurnOverThorn, false, "giant, burnt 800, struck 800")]
    [InlineData(SeriouslyInjured, false, "farming")]
    [InlineData(Storm, false, "attack")]
    [InlineData(MagicShield, false, "health 304")]
    [InlineData(WarriorGuard, true, "struck 399")]
    [InlineData(StrikeHard, false, "attack")]
    public void A_skill_whose_condition_is_not_met_stays_ready(EquipSkillName skill, bool isSmall, string circumstances)
    {
        var armoury = new Armoury(skill, isSmall);

        armoury.After(circumstances);

        // Both checks are needed: a skill that went on cooldown without spawning anything would
        // pass the first one alone.
        Assert.Empty(armoury.Spawned);
        Assert.Equal(0, armoury.CooldownIn(0));
    }

    /// <summary>
    /// Neither hit is enough alone. Two hits of 200 trigger WarriorGuard when 2.9 seconds lie
    /// between them, but not when 3.1 do.
    /// </summary>
    [Theory]
    [InlineData(TurnOverThorn, "giant, struck 800", "struck 800", 2)]
    [InlineData(WarriorGuard, "struck 200", "struck 200", 3)]
    public void Only_recent_damage_adds_up_to_a_burst(EquipSkillName skill, string first, string second, int seconds)
    {
        Assert.NotEmpty(AnswersAfter(seconds - 0.1));
        Assert.Empty(AnswersAfter(seconds + 0.1));

        List<ItemData> AnswersAfter(double pause)
        {
            // Each pause gets its own Armoury, so the answer to the short pause can't show up in
            // the list for the long one.
            var armoury = new Armoury(skill);
            armoury.After(first);
            armoury.Match.Run(pause);
            armoury.After(second);
            return armoury.Spawned;
        }
    }

    [Fact]
    public void The_third_attack_on_anything_but_a_building_releases_the_arc()
    {
        var armoury = new Armoury(ElectricArc);
        // The tower is hit first to show that it doesn't advance the count.
        armoury.Match.Hit(armoury.Hero, armoury.Match.Spawn("tower", team: 1, At(30, 5)), Hits.Harm(1), Hits.Attack);
        armoury.Match.Step();

        for (var attack = 0; attack < 4; attack++)
            armoury.After("attack");

        // Each of the five hits spawns an object of level 1, and the arc is the one of level 0. It
        // stands fifth, after the tower's object and those of three attacks; had the tower
        // counted, it would stand fourth.
        Assert.Equal([1, 1, 1, 1, 0, 1], armoury.Spawned.Select(item => item.ItemLevel));
        Assert.Equal(-195, armoury.BehaviorsOf(armoury.Spawned[4])[1].AsEjection.Value);
    }

    [Fact]
    public void Bravery_heals_at_each_level_after_the_first_seen()
    {
        var armoury = new Armoury(RewardForBravery);
        // These ticks only let the skill see the starting level, which must not be rewarded.
        armoury.Match.Step(2);
        Assert.Empty(armoury.Spawned);

        armoury.Unit.Level++;
        // The level rises once but two ticks pass, so a skill that fired on both of them would
        // spawn more than two objects.
        armoury.Match.Step(2);

        Assert.Equal(2, armoury.Spawned.Count);
        AssertNear(33.33, armoury.ValueOf(armoury.Spawned[0]));
    }

    [Theory]
    [InlineData(ColdIron, 3, 2)]
    [InlineData(BingXin, 2, 1)]
    public void All_holders_together_answer_an_enemy_hero_once_per_lockout(
        EquipSkillName skill,
        int seconds,
        int objects
    )
    {
        var armoury = new Armoury(skill);
        var match = armoury.Match;
        // With the armoury's hero this makes three holders of the same skill on one team, each of
        // which could answer by itself if the lockout weren't shared.
        var allies = new[] { match.SpawnHero(team: 0, At(2, 7)), match.SpawnHero(team: 0, At(2, 3)) };
        Array.ForEach(allies, ally => armoury.Give(ally, skill));

        armoury.After("struck 200");
        // The first ally is hit while the lockout started by the hero's hit still runs, so the
        // count stays as it was. The second ally is hit after it has ended, and the running total
        // doubles.
        match.Run(seconds - 0.2);
        Assert.Equal(objects, AnswersAfterHitting(allies[0]));
        match.Run(0.3);
        Assert.Equal(2 * objects, AnswersAfterHitting(allies[1]));

        int AnswersAfterHitting(EntityHandle ally)
        {
            match.Hit(armoury.Foe, ally, Hits.Harm(200));
            match.Step();
            // Counts only objects aimed at the foe, because a skill may aim others elsewhere.
            return armoury.Spawned.Count(item => item.Target == armoury.Foe);
        }
    }

    [Theory]
    [InlineData(BingXin, false, new[] { -100, 0, 0 })]
    [InlineData(FireOfRetribution, false, new[] { -20, -40 })]
    [InlineData(FireOfRetribution, true, new[] { -10, -10 })]
    public void An_area_skill_reaches_the_enemies_nearby(EquipSkillName skill, bool isSmall, int[] damages)
    {
        var armoury = new Armoury(skill, isSmall);
        // The friendly dummy and the enemy at -6 are there to be left out. The two amounts
        // expected of FireOfRetribution leave room only for the foe and the enemy at -2.
        armoury.Match.Spawn("dummy", team: 1, At(-2, 5));
        armoury.Match.Spawn("dummy", team: 0, At(0, 7));
        armoury.Match.Spawn("dummy", team: 1, At(-6, 5));

        armoury.After("struck 200");

        Assert.Equal(damages, armoury.Spawned.Select(item => FixedMath.RoundToInt(armoury.ValueOf(item))));
    }

    [Theory]
    [InlineData("struck 5000", 1)]
    [InlineData("ranged, struck 5000", 0.5)]
    public void The_dark_curtain_takes_one_fatal_hit_and_cools_down(string circumstances, double seconds)
    {
        var armoury = new Armoury(DarkCurtain);
        armoury.Match.Step();

        armoury.After(circumstances);
        // A hit of 5000 would kill, yet health stands at 1000 and the hero is invincible for a
        // time, half as long if ranged. The spawned object must last exactly as long as that
        // invincibility.
        Assert.Equal(
            (1000, true, Fx(seconds)),
            (armoury.Stats.Health.Value, armoury.Unit.IsInvincible, armoury.Unit.InvincibleTime)
        );
        Assert.Equal(Fx(seconds), armoury.BehaviorsOf(armoury.Spawned[^1])[0].AsTimedDestroy.Timeout);

        // Outlasts even the full second of invincibility, so it is the cooldown that lets the next
        // hit kill.
        armoury.Match.Run(1.1);
        armoury.After("struck 5000");
        Assert.True(armoury.Unit.IsDead);
    }

    [Theory]
    [InlineData("attack", 3)]
    [InlineData("skill", 1.5)]
    public void A_wound_lasts_longer_after_an_attack(string hit, double seconds)
    {
        var armoury = new Armoury(SeriouslyInjured);

        armoury.After(hit);

        Assert.Equal(Fx(seconds), armoury.BehaviorsOf(armoury.Spawned[^1])[0].AsTimedDestroy.Timeout);
    }

    [Fact]
    public void A_second_critical_hit_renews_the_storm()
    {
        var armoury = new Armoury(Storm);
        // Makes each attack critical for certain; without it an attack leaves Storm ready, as a
        // row above shows.
        armoury.Stats.CriticalHitProbability.Value = 1;
        armoury.After("attack");
        armoury.Match.Run(1);

        armoury.After("attack");

        Assert.Equal(
            [8, 9],
            armoury.Spawned.Select(item => FixedMath.RoundToInt(armoury.BehaviorsOf(item)[0].AsTimedDestroy.Timeout))
        );
    }

    [Fact]
    public void The_magic_shield_breaks_control()
    {
        // The stun has five seconds left, so it can't simply run out during the script.
        var armoury = new Armoury(MagicShield);
        (armoury.Unit.PlayerState, armoury.Unit.StateTime) = (PlayerState.Stunned, 5);

        armoury.After("health 300");

        Assert.Equal(PlayerState.Normal, armoury.Unit.PlayerState);
        Assert.Equal(800, armoury.ValueOf(armoury.Spawned[0], StatsType.Shield));
    }

    [Theory]
    [InlineData(StrikeHard, false, -120)]
    [InlineData(MagicStrikeHard, false, -155.17)]
    [InlineData(MagicStrikeHard, true, -85.67)]
    [InlineData(WarriorStrikeHard, false, -240)]
    public void A_cast_empowers_the_next_attack_only(EquipSkillName skill, bool isSmall, double damage)
    {
        var armoury = new Armoury(skill, isSmall);

        // The skill hit between cast and attack must not use up the strike, and the second attack
        // must not get another.
        foreach (var circumstance in new[] { "cast", "skill", "attack", "attack" })
            armoury.After(circumstance);

        // Ignores objects with no health amount, such as those that only slow, and demands exactly
        // one that has it.
        var strike = Assert.Single(armoury.Spawned, item => armoury.ValueOf(item) != 0);
        AssertNear(damage, armoury.ValueOf(strike));
    }

    [Theory]
    [InlineData("cast", -0.3)]
    [InlineData("ranged, cast", -0.2)]
    public void A_warriors_strike_also_slows(string circumstances, double slow)
    {
        var armoury = new Armoury(WarriorStrikeHard);

        armoury.After(circumstances);
        armoury.After("attack");

        AssertNear(slow, armoury.ValueOf(armoury.Spawned[^1], StatsType.Speed));
    }

    /// <summary>
    /// Each pair of skills appears in both orders, so the armed type must follow from rank and not
    /// from which skill was given first.
    /// </summary>
    [Theory]
    [InlineData(WarriorStrikeHard, StrikeHard, StrikeHardType.Physics)]
    [InlineData(StrikeHard, WarriorStrikeHard, StrikeHardType.Physics)]
    [InlineData(StrikeHard, MagicStrikeHard, StrikeHardType.Magic)]
    [InlineData(MagicStrikeHard, StrikeHard, StrikeHardType.Magic)]
    public void The_higher_strike_is_armed_and_lapses_after_five_seconds(
        EquipSkillName first,
        EquipSkillName second,
        StrikeHardType armed
    )
    {
        var armoury = new Armoury(first);
        armoury.Give(armoury.Hero, second);

        armoury.After("cast");

        Assert.Equal(armed, armoury.Inventory.StrikeHard.Type);
        // StepUntil returns the ticks it took: five seconds at 60 a second, plus one.
        Assert.Equal(301, armoury.Match.StepUntil(() => armoury.Inventory.StrikeHard.Type == StrikeHardType.No));
    }
}
