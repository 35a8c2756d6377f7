/*
 * Checks effects that change or spread damage: splashes, critical hits, timed extra damage,
 * bonuses for nearby enemies and refraction. A case places enemies on a line, launches the scene's
 * object and steps the match, then compares healths and the positions of spawned tokens. Tokens
 * make visible whom an effect reached and in which order. The refraction cases share the
 * Refracting helper, which leaves an active object on the hero.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Effects;

public class DamageShapingTests
{
    [Fact]
    public void A_splash_reaches_the_other_enemies_in_range_nearest_first()
    {
        var scene = new ObjectScene(Once, """{ "SPURTING": { "SpurtingRange": 3, "ProjectilePrototype": "token" } }""");
        // Measured from the struck foe at 2, those at 1, 4 and 5 are 1, 2 and 3 away, so the range
        // includes its end; 6 is too far. The struck foe gets no token, nor does the last entry at
        // 3.
        var foes = scene.PlaceEnemies("dummy 2, dummy 5, hero 1, dummy 4, dummy 6, dummy 3 0");

        scene.Strike(foes[0]);

        scene.AssertTokensAt(1, 4, 5);
    }

    [Theory]
    [InlineData(1, 950, 1)]
    [InlineData(0, 980, 0)]
    public void A_critical_hit_is_stronger_and_keeps_one_object_alive(int chance, double health, int objects)
    {
        // Equal minimum and maximum effects leave the strength nothing to vary by. Two critical
        // hits cost 25 each instead of 10, hence 950 rather than 980, and a chance of 1 or 0 makes
        // the outcome certain.
        var scene = new ObjectScene(
            Once,
            $$"""
            {{Harm}}, { "CRITICALHIT": { "ProjectilePrototype": "token", "AddCriticalHitProbability": {{chance}},
                "AddMinCriticalHitEffect": 0.5, "AddMaxCriticalHitEffect": 0.5 } }
            """
        );
        var foe = scene.Place("dummy", 3);

        for (var attack = 0; attack < 2; attack++)
        {
            scene.Launch(new ItemLaunch(scene.Hero, foe) { IsOrdinaryAttack = true });
            scene.Match.Step();
        }

        scene.AssertHealths([health], [foe]);
        Assert.Equal(objects, scene.Tokens.Count);
    }

    [Theory]
    [InlineData(""" "Value": -30 """, 0.5, 960)]
    [InlineData(""" "Value": 0.25, "DamageType": "Percentage" """, 0.5, 740)]
    [InlineData(""" "Value": -30 """, 1.1, 990)]
    public void Extra_damage_joins_the_hits_of_its_time(string extra, double wait, double health)
    {
        var scene = new ObjectScene(Once, $$"""{ "ADDITIONALDAMAGE": { "Time": 1, {{extra}} } }""");
        var foe = scene.Place("dummy", 3);
        scene.LaunchAt(scene.Hero);
        scene.Match.Run(wait);

        // The sting alone costs 10. Within the first second, 30 or a quarter of 1000 is added,
        // giving 960 or 740; after 1.1 seconds the bonus has lapsed.
        scene.Match.Launch("sting", scene.Hero, foe);
        scene.Match.Step();

        scene.AssertHealths([health], [foe]);
    }

    // 10, half of the attack of 100, and a quarter of it for each hero or minion near the owner.
    [Theory]
    [InlineData("dummy 9", 940)]
    [InlineData("dummy 9, dummy 2, hero -2, tower 3", 890)]
    public void Each_enemy_around_the_owner_adds_damage(string enemies, double health)
    {
        var scene = new ObjectScene(
            Once,
            """
            { "BONUSOFENEMYUNITSINRANGE": { "Range": 4, "PhysicBonus": 0.25 } },
            { "STATS": { "Value": -10, "AttributeBonus": { "PHYSICAL": { "Value": 0.5 } } } }
            """
        );
        // The first entry is the target, and at 9 it stands outside the range of 4, so it adds
        // nothing itself.
        var foe = scene.PlaceEnemies(enemies)[0];

        scene.Strike(foe);

        scene.AssertHealths([health], [foe]);
    }

    // Half is passed on; at a distance of 4 that is multiplied by 0.125 × (2 + 5 − 4).
    [Theory]
    [InlineData(80, new double[] { 960, 985, 1000, 5000 })]
    [InlineData(4, new double[] { 998, 1000, 1000, 5000 })]
    public void Refraction_passes_damage_on_and_weakens_with_distance(int damage, double[] healths)
    {
        var (scene, foes) = Refracting();

        // A hit of 80 sends 40 to the foe at 2, within the AttenuationRange, and 40 × 0.375 = 15
        // to the one at 4. A hit of 4 would leave 0.75 for the latter, which costs no health, yet
        // its token still appears.
        scene.Match.Hit(foes[0], scene.Hero, Hits.Harm(damage));
        scene.Match.Step(3);

        scene.AssertHealths(healths, foes);
        scene.AssertTokensAt(2, 4);
    }

    [Fact]
    public void The_visual_of_a_refraction_rests_for_five_ticks()
    {
        var (scene, foes) = Refracting();

        // With five ticks of rest, pairs of tokens can come on the first and seventh tick; a third
        // would need a thirteenth.
        for (var tick = 0; tick < 12; tick++)
        {
            scene.Match.Hit(foes[0], scene.Hero, Hits.Harm(4));
            scene.Match.Step();
        }

        scene.AssertTokensAt(2, 4, 2, 4);
    }

    private static (ObjectScene Scene, List<EntityHandle> Foes) Refracting()
    {
        var scene = new ObjectScene(
            Always,
            """
            { "REFRACTIVEDAMAGE": { "Value": 0.25, "AddPerLevel": 0.125, "Range": 5, "AttenuationRange": 2,
                "Attenuation": 0.125, "ProjectilePrototype": "sting", "FxProjectilePrototype": "token" } }
            """
        );
        var foes = scene.PlaceEnemies("dummy 2, hero 4, dummy 7, tower -3");
        // This hit lands before the object exists and must not be passed on: the healths expected
        // later show no loss from it.
        scene.Match.Hit(foes[0], scene.Hero, Hits.Harm(100));
        scene.Launch(new ItemLaunch(scene.Hero, scene.Hero) { ItemLevel = 3 });
        scene.Match.Step(10);
        return (scene, foes);
    }
}
