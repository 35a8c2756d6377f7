/*
 * Checks the amount a STATS effect arrives at from its value, its level growth, the attacker's
 * attributes and the state of the match. Most cases build their object with Scene and measure it
 * with HealthChange, which launches, runs one tick and returns the difference in health. Harm is
 * negative and healing positive throughout. Attributes, levels, tower counts and protection must
 * be set before the launch, since the amount depends on them.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Effects;

public class ValueAtSpawnTests
{
    private const string Damage = """ "Value": -10, "AddPerLevel": -5 """;

    // The hero lacks 300 health and attacks with 150 physical, 80 magic and a bonus of half. The foe lacks 400.
    [Theory]
    [InlineData(-10, "", false, -10)]
    [InlineData(-10, "", true, -15)]
    [InlineData(-10, """ "PHYSICAL": {} """, false, -160)]
    [InlineData(-10, """ "PHYSICAL": { "Value": 0.5 } """, true, -127.5)]
    [InlineData(-10, """ "MAGIC": { "Value": 0.5 } """, false, -50)]
    [InlineData(-10, """ "MAGIC": { "Value": 0.5 } """, true, -300)]
    [InlineData(-10, """ "PHYSICALMAGIC": { "PhysicalValue": 2 } """, false, -390)]
    [InlineData(-10, """ "MAXHEALTH": { "Value": 0.25 } """, false, -260)]
    [InlineData(-10, """ "TARGETHASLOSTHEALTH": { "Value": 0.5 } """, false, -210)]
    [InlineData(10, """ "PHYSICAL": { "Value": 0.5 } """, true, 85)]
    [InlineData(10, """ "TARGETHASLOSTHEALTH": { "Value": 0.5 } """, false, 160)]
    [InlineData(10, """ "MAGIC": {} """, false, 10)]
    public void A_hero_adds_its_attributes(int value, string bonus, bool isAttack, double change)
    {
        // An empty bonus object still counts: "PHYSICAL": {} adds the full 150, so -10 becomes
        // -160. No bonus at all leaves the whole attribute out.
        var attribute = bonus == "" ? "" : $$""" "AttributeBonus": { {{bonus}} } """;
        // Attack values are stored as negative numbers, and the -50 comes on top of a base of 100.
        // The bonus of half applies to ordinary attacks that harm: (-10 - 75) × 1.5 = -127.5. A
        // magic attack also takes the physical 150: (-10 - 40 - 150) × 1.5 = -300.
        var scene = Scene($""" "Value": {value}, "DamageType": "Physical", {attribute} """);
        (scene.Stats.PhysicalDamage.Value, scene.Stats.MagicDamage.Value) = (-50, -80);
        (scene.Stats.Health.Value, scene.Stats.DamageBonus.Value) = (700, Fixed.Half);
        // Lost health is the foe's for harm, 10 + 200, but the hero's for healing, 10 + 150. At
        // 600 of 1000 the foe has room for the largest heal.
        var foe = scene.Place("dummy", 3, health: 600);

        AssertNear(change, HealthChange(scene, new ItemLaunch(scene.Hero, foe) { IsOrdinaryAttack = isAttack }));
    }

    [Theory]
    [InlineData(4, 2, -25)]
    [InlineData(-1, 2, -15)]
    [InlineData(-1, -1, -20)]
    public void Growth_follows_the_first_level_that_is_set(int itemLevel, int ascribedLevel, int change)
    {
        var scene = new ObjectScene(
            Once,
            $$"""{ "STATS": { {{Damage}} } }, { "STATS": { "Type": "Energy", {{Damage}} } }"""
        );
        scene.Unit.Level = 2;
        var foe = scene.Place("dummy", 3);
        // A level of -1 means unset. Item level 4 gives -10 - 3 × 5 = -25 and ascribed level 2
        // gives -15. With neither set the unit's own level of 2 counts in full, without taking one
        // off, for -20.
        var launch = new ItemLaunch(scene.Hero, foe) { ItemLevel = itemLevel, AscriptionAbilityLevel = ascribedLevel };

        AssertNear(change, HealthChange(scene, launch));
        AssertNear(change, scene.Match.Stats(foe).Energy.Value);
    }

    [Theory]
    [InlineData(0, 3, 3, -110)]
    [InlineData(0, 3, 2, -210)]
    [InlineData(1, 3, 2, -110)]
    [InlineData(1, 1, 2, -210)]
    public void Minions_of_the_side_with_more_towers_hit_harder(int team, int towers0, int towers1, int change)
    {
        var scene = Scene(Damage);
        (scene.Match.Globals.TowersTeam0, scene.Match.Globals.TowersTeam1) = (towers0, towers1);
        // The target is on the other side, so the same tower counts are tried from both teams;
        // equal counts strengthen neither.
        var launch = new ItemLaunch(scene.Place("dummy", 3, team), scene.Place("dummy", 5, 1 - team));

        AssertNear(change, HealthChange(scene, launch));
    }

    [Fact]
    public void A_tower_hits_the_same_hero_ever_harder_until_it_turns_to_a_minion()
    {
        var scene = Scene(Damage);
        var (tower, minion) = (scene.Place("tower", 3), scene.Place("dummy", 20, team: 0));
        (scene.Match.Unit(tower).Level, scene.Match.Unit(tower).LevelUpStats.BaseDamageAdd) = (2, 20);
        // The twelve shots at the hero add up to 4680, so the usual health would not last.
        scene.Stats.Health.Value = scene.Stats.Health.MaxValue = 9000;
        int Shoot(EntityHandle target) => -HealthChange(scene, new ItemLaunch(tower, target)).AsInt;

        // Each further shot adds 60, half of the first, until the tenth; the eleventh shows the
        // cap of 660.
        Assert.Equal(
            [120, 180, 240, 300, 360, 420, 480, 540, 600, 660, 660],
            Enumerable.Repeat(scene.Hero, 11).Select(Shoot).ToList()
        );
        // Elements are evaluated from left to right, so the minion is shot first, and that resets
        // the hero's next hit to 120.
        Assert.Equal([150, 120], [Shoot(minion), Shoot(scene.Hero)]);
    }

    [Theory]
    [InlineData("tower", 60, 0, 5, -100)]
    [InlineData("tower", 59, 0, 0, -50)]
    [InlineData("tower", 59, 5, 0, -25)]
    [InlineData("base", 60, 5, 0, -100)]
    [InlineData("base", 60, 0, 5, -50)]
    public void Buildings_take_half_early_on_and_half_again_while_protected(
        string kind,
        int gameTime,
        int towerProtection,
        int baseProtection,
        int change
    )
    {
        var scene = Scene(""" "Value": -100 """);
        // Taken by reference, so that the writes reach the match and not a copy.
        ref var globals = ref scene.Match.Globals;
        globals.GameTime = gameTime;
        (globals.TowerTeam1ProtectDuration, globals.BaseTeam1ProtectDuration) = (towerProtection, baseProtection);
        // Before second 60 the change is halved, and a running protection of the building's own
        // kind halves it again: 100 × 0.5 × 0.5 = 25. A tower ignores the base's protection and
        // the reverse.
        var launch = new ItemLaunch(scene.Hero, scene.Place(kind, 20)) { IsValidForTower = true };

        AssertNear(change, HealthChange(scene, launch));
    }

    private static ObjectScene Scene(string stats) => new(Once, $$"""{ "STATS": { {{stats}} } }""");

    /// <summary>
    /// Gives the change of the target's health over one tick. The target has to survive and stay
    /// below its maximum, or clamping would hide part of the amount.
    /// </summary>
    private static Fixed HealthChange(ObjectScene scene, ItemLaunch launch)
    {
        var before = scene.Match.Health(launch.Target);
        scene.Launch(launch);
        scene.Match.Step();
        return scene.Match.Health(launch.Target) - before;
    }
}
