/*
 * Checks hero passives that spawn objects in answer to attacks, hits, elapsed time or nearby
 * enemies. A test hands CastingScene the passive as JSON with a prototype to spawn, causes the
 * event through Cast or the Hit helper, and counts scene.Objects(). Hit itself lets 0.2 seconds
 * pass, which has to be included when reading the time windows.
 */
using Thornvale.Simulation.Tests.Combat.Casting;

namespace Thornvale.Simulation.Tests.Combat.Passives;

public class SpawningPassiveTests
{
    private const string TwinAttack = """{ "$base": "heroAttack", "Type": "Attack_Strengthen" }""";

    /// <summary>
    /// Each digit is the number of objects expected after one more attack. "011223" grows on each
    /// second attack and "001112" on each third; without a prototype nothing is spawned.
    /// </summary>
    [Theory]
    [InlineData(""" "FIREPOUREDOUT": { "ProjectilePrototype": "token", "AttackSpeedAddition": 0.3 } """, "011223", 0.3)]
    [InlineData(""" "DOUBLESTRIKE": { "ProjectilePrototype": "token" } """, "001112", 0)]
    [InlineData(""" "DOUBLESTRIKE": {} """, "000000", 0)]
    public void Every_few_attacks_spawn_an_object(string passive, string objectsAfterEachAttack, double attackSpeed)
    {
        var scene = new CastingScene(passive: passive);

        foreach (var count in objectsAfterEachAttack)
        {
            // The attack must be ready again, or the next cast wouldn't count as an attack.
            scene.Match.StepUntil(() => scene.Attack.State == AbilityState.Ready);
            scene.Cast(AbilityType.Attack);
            Assert.Equal(count - '0', scene.Objects().Count);
        }

        AssertNear(attackSpeed, scene.Stats.AttackSpeedAddition.Modifier);
    }

    [Fact]
    public void The_strengthened_attack_uses_up_a_double_strike()
    {
        var scene = new CastingScene(
            TwinAttack,
            passive: """ "DOUBLESTRIKE": { "ProjectilePrototype": "token", "AttackNumber": 3 } """
        );
        // With AttackNumber given as 3, the object is there after one tick and no attack at all.
        scene.Match.Step();
        var item = scene.OnlyObject();
        Assert.Equal((scene.Hero, scene.Hero, true), (item.Owner, item.Target, item.IsPassiveSkill));

        scene.Cast(AbilityType.Attack_Strengthen);

        Assert.Empty(scene.Objects());
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(14, 4)]
    public void Tide_power_comes_back_sooner_at_a_higher_level(int level, int seconds)
    {
        var scene = new CastingScene(
            TwinAttack,
            passive: """ "TIDEPOWER": { "ProjectilePrototype": "token", "Cooldown": 1 } """
        );
        scene.Unit.Level = level;
        // The first wait comes from the configured Cooldown of 1 and is the same at both levels:
        // 60 ticks and two more. Only the wait after the object is used depends on level, 421
        // ticks at level 0 and 241 at level 14.
        Assert.Equal(62, scene.Match.StepUntil(() => scene.Objects().Count > 0));
        scene.Match.Step(5);
        Assert.Single(scene.Objects());

        scene.Cast(AbilityType.Attack_Strengthen);

        Assert.Equal(seconds * 60 + 1, scene.Match.StepUntil(() => scene.Objects().Count > 0));
    }

    [Fact]
    public void Polar_ice_keeps_one_companion_while_its_hero_lives()
    {
        var scene = new CastingScene(passive: """ "POLARICE": { "ProjectilePrototype": "token" } """);
        scene.Match.Step(3);
        // The companion is removed by force to show that the next tick replaces it.
        scene.Frame.Destroy(Assert.Single(scene.Objects()));
        scene.Match.Step();
        Assert.Single(scene.Objects());

        scene.Stats.Health.Value = 1;
        Hit(scene, scene.Place("hero", 1), scene.Hero);

        Assert.Empty(scene.Objects());
    }

    [Fact]
    public void Burning_keeps_one_burn_on_a_hero_hit_by_skills_and_renews_it()
    {
        var scene = new CastingScene(
            assets: """ "burn": { "$base": "flash", "EntityView": { "Name": "token" } } """,
            passive: """ "BURNING": { "ProjectilePrototype": "burn" } """
        );
        var foe = scene.Place("hero", 1);
        // Neither a skill hit on a dummy nor an ordinary attack on a hero may start a burn; it
        // takes a skill hit on a hero.
        Hit(scene, scene.Hero, scene.Place("dummy", -1));
        Hit(scene, scene.Hero, foe, isAttack: true);
        Assert.Empty(scene.Objects());

        Hit(scene, scene.Hero, foe);
        var burn = Assert.Single(scene.Objects());
        Assert.Equal(At(1, 0), scene.Match.Position(burn));
        scene.Match.Run(0.5);
        Hit(scene, scene.Hero, foe);
        scene.Match.Run(0.7);
        // Finding the same handle shows that the second hit prolonged the running burn and didn't
        // start another.
        Assert.Equal([burn], scene.Objects());

        scene.Match.StepUntil(() => scene.Objects().Count == 0);
        Hit(scene, scene.Hero, foe);
        Assert.Equal(foe, scene.OnlyObject().Target);
    }

    [Fact]
    public void Inviolability_answers_each_attacker_once_in_three_seconds()
    {
        var scene = new CastingScene(passive: """ "INVIOLABILITY": { "ProjectilePrototype": "token" } """);
        var foes = scene.PlaceEnemies("dummy 1, dummy -1");

        Hit(scene, foes[0], scene.Hero);
        Hit(scene, foes[1], scene.Hero);
        scene.Match.Run(2);
        // About 2.4 seconds after this foe's first hit, so it gets no answer. The next comes at
        // about 3.6 and does, which also shows that the refused hit didn't restart the wait.
        Hit(scene, foes[0], scene.Hero);
        scene.Match.Run(1);
        Assert.Equal(2, scene.Objects().Count);
        Hit(scene, foes[0], scene.Hero);

        Assert.Equal(
            [foes[0], foes[1], foes[0]],
            scene.Objects().Select(mark => scene.Match.Get<ItemData>(mark).Target)
        );
    }

    [Fact]
    public void Desolation_marks_lone_enemy_heroes_in_sight_while_its_owner_lives()
    {
        var scene = new CastingScene(passive: """ "DESOLATION": { "MarkPrototype": "token" } """);
        var foes = scene.PlaceEnemies("hero 13, hero 30");
        // An enemy at 13 is in sight and one at 15 or 30 is not. At 13 and 17 the two are too
        // close to count as alone; at 13 and -5 both do.
        foreach (var (first, second, marks) in new[] { (13, 30, 1), (13, 17, 0), (13, -5, 2), (15, -5, 1) })
        {
            (scene.Match.Position(foes[0]), scene.Match.Position(foes[1])) = (At(first, 0), At(second, 0));
            // Twelve ticks, longer than the seven between two looks, so the marks have caught up
            // with the new positions.
            scene.Match.Run(0.2);
            Assert.Equal(marks, scene.Objects().Count);
        }

        scene.KillHero();
        scene.Match.Step();

        Assert.Empty(scene.Objects());
    }

    [Fact]
    public void Desolation_looks_again_seven_ticks_after_a_look()
    {
        var scene = new CastingScene(passive: """ "DESOLATION": { "MarkPrototype": "token" } """);
        var foe = scene.PlaceEnemies("hero 13")[0];
        // Stops on the tick of a look, so the count below starts from a known point.
        scene.Match.StepUntil(() => scene.Objects().Count == 1);

        scene.Match.Position(foe) = At(30, 0);

        Assert.Equal(7, scene.Match.StepUntil(() => scene.Objects().Count == 0));
    }

    /// <summary>
    /// The extra 35 is the 20 of Value plus three times AddPerLevel at level 2, and needs a hero
    /// with no other within Range. The second row's heroes stand 3 apart, so the attack heals but
    /// gets no extra damage.
    /// </summary>
    [Theory]
    [InlineData("hero 1", true, 48, 100 + 35)]
    [InlineData("hero 1, hero 4", true, 48, 100)]
    [InlineData("dummy 1", true, 48, 100)]
    [InlineData("tower 2", true, 0, 50)] // Early in a match, buildings take half.
    [InlineData("hero 1", false, 0, 100)]
    public void Desolation_attacks_heal_and_hurt_a_lone_hero_more(string enemies, bool isAttack, int heal, int damage)
    {
        var scene = new CastingScene(
            assets: """ "touch": { "$base": "shot", "ItemData": { "Active": [{ "STATS": { "Type": "Health" } }] } } """,
            passive: """
            "DESOLATION": { "BloodReturningPrototype": "touch", "ProjectilePrototype": "touch",
                            "Range": 5, "Value": -20, "AddPerLevel": -5 }
            """
        );
        (scene.Unit.Level, scene.Stats.Health.Value) = (2, 500);
        var foe = scene.PlaceEnemies(enemies)[0];
        var health = scene.Match.Health(foe);

        Hit(scene, scene.Hero, foe, isAttack);

        AssertNear(500 + heal, scene.Stats.Health.Value);
        AssertNear(damage, health - scene.Match.Health(foe));
    }

    /// <summary>
    /// Launches a shot and gives it 0.2 seconds to land. Unless isAttack is set, the passives see
    /// it as a skill hit.
    /// </summary>
    private static void Hit(CastingScene scene, EntityHandle attacker, EntityHandle victim, bool isAttack = false)
    {
        scene.Match.Launch("shot", new ItemLaunch(attacker, victim) { IsOrdinaryAttack = isAttack });
        scene.Match.Run(0.2);
    }
}
