/*
 * Checks passives that change a hero's stats, health or shield. A test builds a CastingScene with
 * one passive written as a JSON fragment, sets up levels, health or neighbours, steps the match
 * and compares modifiers, values or events with worked numbers. The passive does its work inside
 * the step, so the setup has to come first. Damage is a negative number here, so a negative
 * modifier on a damage stat is a gain.
 */
using Thornvale.Simulation.Tests.Combat.Casting;

namespace Thornvale.Simulation.Tests.Combat.Passives;

public class StatPassiveTests
{
    [Fact]
    public void Flat_bonuses_hold_without_piling_up()
    {
        // After steps the match three times, so a bonus added anew in each tick would read 0.6
        // here instead of 0.2.
        var shooter = After(""" "SHOOTERTALENT": { "AttackSpeedAddition": 0.2, "PhysicsDamage": -15 } """);
        var winged = After(""" "FANTASYWING": { "OrdinaryAttackResistance": 0.1 } """);
        var holy = After(""" "BODYOFHOLYLIGHT": {} """);

        AssertNear(0.2, shooter.AttackSpeedAddition.Modifier);
        AssertNear(-15, shooter.PhysicalDamage.Modifier);
        AssertNear(0.1, winged.OrdinaryAttackResistance.Modifier);
        AssertNear(0.2, holy.TreatmentEffectBonus.Modifier);
    }

    [Fact]
    public void A_dead_hero_gains_nothing()
    {
        var scene = new CastingScene(passive: """ "SHOOTERTALENT": { "PhysicsDamage": -15 } """);
        // The hero dies before the first step, so a modifier of 0 means the bonus was not applied,
        // not that it was removed later.
        scene.KillHero();

        scene.Match.Step();

        AssertNear(0, scene.Stats.PhysicalDamage.Modifier);
    }

    [Fact]
    public void Element_control_follows_the_three_skill_levels()
    {
        var scene = new CastingScene(passive: """ "ELEMENTCONTROL": {} """);
        // Three different levels show which skill feeds which stat: attack speed takes its factor
        // 2 from the first skill, cooldown reduction its 3 from the second.
        scene.Unit.InputInfo = new InputInfo
        {
            Skill1Level = 2,
            Skill2Level = 3,
            Skill3Level = 4,
        };

        scene.Match.Step();

        var stats = scene.Stats;
        Assert.Equal(2 * 5240, stats.AttackSpeedAddition.Modifier.Raw);
        Assert.Equal(4 * 2 * 1310, stats.Speed.Modifier.Raw);
        Assert.Equal(3 * 2620, stats.CDReduction.Modifier.Raw);
        AssertNear(24, stats.HealthRegen.Modifier);
        AssertNear(-80, stats.MagicDamage.Modifier);
        AssertNear(-80, stats.PhysicalDamage.Modifier);
    }

    /// <summary>
    /// The range ends between x = 14 and x = 16. The enemy hero and the allied dummy stand at 3,
    /// well inside it, so only team and kind can shut them out.
    /// </summary>
    [Theory]
    [InlineData("hero", 0, 14, -15)]
    [InlineData("hero", 0, 16, 0)]
    [InlineData("hero", 1, 3, 0)]
    [InlineData("dummy", 0, 3, 0)]
    public void Moon_bless_strengthens_its_owner_and_allied_heroes_nearby(string kind, int team, int x, int bonus)
    {
        var scene = new CastingScene(passive: """ "MOONBLESS": { "PhysicsDamagePercent": 0.1 } """);
        var other = scene.Place(kind, x, team);
        scene.Match.Stats(other).PhysicalDamage.Value = -50;

        scene.Match.Step(2);

        AssertNear(bonus, scene.Match.Stats(other).PhysicalDamage.Modifier);
        AssertNear(-10, scene.Stats.PhysicalDamage.Modifier);
    }

    [Fact]
    public void Grow_adds_a_layer_for_each_full_hundred_of_health()
    {
        var scene = new CastingScene(
            passive: """
            "GROW": { "PhysicalAttackAddition": -2, "PhysicalResistanceAddition": 3, "MagicResistanceAddition": 1,
                      "SpeedAddition": 0.01 }
            """
        );
        // Only full hundreds count: 2399 gives 23 layers, where rounding would give 24.
        scene.Stats.Health.MaxValue = 2399;

        scene.Match.Step(3);

        // Three steps raise a single event, so an unchanged number of layers is not announced
        // again.
        AssertNear(23, Assert.Single(scene.Match.Events<EventGolemGrow>()).Layers);
        Assert.Equal(144179 + 655 * 23, scene.Attack.Data.SkillShot.AttackRange.Raw);
        AssertNear(-46, scene.Stats.PhysicalDamage.Modifier);
        AssertNear(69, scene.Stats.PhysicalResistance.Modifier);
        AssertNear(23, scene.Stats.MagicResistance.Modifier);
        AssertNear(0.23, scene.Stats.Speed.PassiveModifier);
    }

    /// <summary>
    /// The ninth hit adds nothing: eight layers are the limit, worth 8 * 20 = 160 regeneration.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 8)]
    public void Reactive_armor_stacks_with_heavy_hits_and_drops_at_once(int hits, int layers)
    {
        var scene = new CastingScene(passive: """ "REACTIVEARMOR": {} """);
        scene.Unit.Level = 4;
        var foe = scene.Place("dummy", 1);
        for (var hit = 0; hit < hits; hit++)
            scene.Match.Launch("shot", foe, scene.Hero);

        // The whole stack still stands after 3.9 s and has gone by 4.2 s, so the layers do not run
        // out one by one.
        scene.Match.Run(3.9);
        AssertNear(layers * 20, scene.Stats.HealthRegen.Modifier);
        scene.Match.Run(0.3);
        AssertNear(0, scene.Stats.HealthRegen.Modifier);
    }

    [Fact]
    public void Windward_renews_its_shield_after_a_long_walk_or_the_third_skill()
    {
        var scene = new CastingScene(passive: """ "WINDWARD": {} """);
        (scene.Unit.Level, scene.Stats.Shield.MaxValue) = (5, 1000);
        // The moves after the first position are 10, 5 and 1 long. The shield comes at 7, nearer
        // the start than 11 was, so the path walked counts and not the distance from the start.
        foreach (var (x, shield) in new[] { (1, 0), (11, 0), (6, 0), (7, 400) })
        {
            scene.Match.Position(scene.Hero) = At(x, 0);
            scene.Match.Step();
            AssertNear(shield, scene.Stats.Shield.Value);
        }

        // Lowering the shield makes a renewal visible: the second skill leaves the 10, the third
        // brings back 400.
        scene.Stats.Shield.Value = 10;
        scene.Cast(AbilityType.Skill_2);
        AssertNear(10, scene.Stats.Shield.Value);
        scene.Cast(AbilityType.Skill_3);
        AssertNear(400, scene.Stats.Shield.Value);
    }

    /// <summary>
    /// Of 100 damage 20 is healed; a bonus of 0.5 makes it 30, and running empowered time makes it
    /// 40. From 995 only 5 fit below the maximum, and damage to a tower heals nothing.
    /// </summary>
    [Theory]
    [InlineData("dummy", 500, 0, 0, 20)]
    [InlineData("dummy", 500, 0.5, 0, 30)]
    [InlineData("dummy", 500, 0, 5, 40)]
    [InlineData("dummy", 995, 0, 0, 5)]
    [InlineData("tower", 500, 0, 0, 0)]
    public void Shadow_power_heals_by_a_share_of_the_damage_dealt(
        string victim,
        int health,
        double healingBonus,
        int empoweredSeconds,
        int heal
    )
    {
        var scene = new CastingScene(passive: """ "SHADOWPOWER": {} """);
        var foe = scene.Place(victim, 5);
        (scene.Stats.Health.Value, scene.Stats.TreatmentEffectBonus.Value) = (health, Fx(healingBonus));
        scene.Unit.PlayerStateTime.DamageConvertedToTreatmentTime = empoweredSeconds;
        scene
            .Frame.Resolve(scene.Match.Get<PassiveAbility>(scene.Hero).CauseDamages)
            .Add(new DamageInfo { Target = foe, Amount = -100 });

        // The second step would heal again if the recorded damage were not used up by the first;
        // the single event below rules that out.
        scene.Match.Step(2);

        AssertNear(health + heal, scene.Stats.Health.Value);
        Assert.Equal(heal > 0 ? 1 : 0, scene.Match.Events<EventChangesHealth>().Count);
    }

    private static CharacterStats After(string passive)
    {
        var scene = new CastingScene(passive: passive);
        scene.Match.Step(3);
        return scene.Stats;
    }
}
