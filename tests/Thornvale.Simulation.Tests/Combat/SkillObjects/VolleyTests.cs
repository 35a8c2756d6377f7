namespace Thornvale.Simulation.Tests.Combat.SkillObjects;

public class VolleyTests
{
    private const string Lifetime = """{ "TIMEDDESTROY": { "Timeout": 9 } }""";
    private const string FourShots = """ "Datas": [{}, {}, {}, {}], "Interval": 0.09 """;

    [Fact]
    public void Listed_shots_follow_each_other_at_the_interval()
    {
        var scene = Volley(
            """ "StartInterval": 0.5, "Interval": 0.09, "Datas": [{ "size": 0.5 }, { "index": 1, "size": 2 }, { "index": 7 }, {}] """
        );
        scene.Launch(scene.Rightwards with { ItemLevel = 3, IsOrdinaryAttack = true });

        Assert.Equal(31, scene.Match.StepUntil(() => scene.Tokens.Count == 1));
        Assert.Equal(6, scene.Match.StepUntil(() => scene.Objects("badge").Count == 1));
        scene.Match.Run(1);

        Assert.Equal([0, 3], scene.Tokens.Select(shot => shot.EntityIndex.AsInt));
        Assert.All(scene.Tokens, shot => Assert.Equal((3, true), (shot.ItemLevel, shot.IsOrdinaryAttack)));
        Assert.Equal(2, Assert.Single(scene.Match.Events<EventProjectileSize>()).Size);
    }

    [Theory]
    [InlineData("", 0, 0, -0.6)]
    [InlineData(""" "IsFixedPosition": true """, 7, 4, -0.6)]
    [InlineData(""" "IsFixedPosition": true, "IsDirectionOffset": true """, 7, -4, -0.6)]
    [InlineData(""" "IsStraightAhead": true """, 0, 0, -1)]
    public void A_shot_starts_at_the_owner_or_at_its_offset(string flags, int x, int y, double directionX)
    {
        var scene = Volley($$""" "Datas": [{ "pos": [3, 4] }], {{flags}} """);
        scene.Launch(scene.Rightwards with { Direction = At(-0.6, -0.8), Position = At(10, 0) });

        scene.Match.Step();

        AssertNear(x, y, scene.Match.Position(Assert.Single(scene.Objects())));
        AssertNear(directionX, scene.OnlyObject().FireDirection.X);
    }

    [Theory]
    [InlineData(4, new[] { 0, 90, 270, 180 })]
    [InlineData(3, new[] { 0, 120, 0 })]
    public void Salvos_turn_further_each_time(int salvos, int[] degrees)
    {
        var scene = Volley($$""" "SpreadType": "Omni", "ProjectileCount": {{salvos}}, "Datas": [{}, {}] """);
        scene.Launch(scene.Rightwards);

        scene.Match.Step(10);

        Assert.Equal([salvos, salvos], [scene.Tokens.Count, scene.Objects("badge").Count]);
        foreach (var (angle, shot) in degrees.Select(angle => double.DegreesToRadians(angle)).Zip(scene.Tokens))
            AssertNear(Math.Cos(angle), Math.Sin(angle), shot.FireDirection, tolerance: 0.02);
    }

    // The first unit is the volley's own target, and out of range.
    [Theory]
    [InlineData("dummy 20, hero 8.7, tower 4", 0)]
    [InlineData("dummy 20, dummy 2 900, dummy 3 500", 2)]
    [InlineData("dummy 20, dummy 2 100, hero 3 900, hero 8 800", 3)]
    public void Rockets_fly_in_pairs_at_the_weaker_of_two_and_prefer_heroes(string enemies, int victim)
    {
        var scene = Volley($$""" "SpreadType": "RocketBarrage", {{FourShots}} """);
        var foes = scene.PlaceEnemies(enemies);
        scene.LaunchAt(foes[0]);

        int[] waits = [.. Enumerable.Range(1, 4).Select(n => scene.Match.StepUntil(() => scene.Tokens.Count == n))];
        scene.Match.Run(0.5);

        Assert.Equal([1, 2, 6, 2], waits);
        Assert.Equal(Enumerable.Repeat(foes[victim], 4), scene.Tokens.Select(shot => shot.Target));
    }

    [Fact]
    public void A_barrage_goes_on_at_its_target_when_its_owner_is_gone()
    {
        var scene = Volley($$""" "SpreadType": "RocketBarrage", {{FourShots}} """);
        var minion = scene.Place("dummy", 3);
        scene.Launch(new ItemLaunch(minion, scene.Hero));
        scene.Frame.Destroy(minion);

        scene.Match.Run(0.5);

        Assert.Equal(Enumerable.Repeat(scene.Hero, 4), scene.Tokens.Select(shot => shot.Target));
    }

    [Fact]
    public void A_burst_attacks_its_target_and_shoots_every_other_hero_twice()
    {
        var scene = Volley($$""" "SpreadType": "FirePouredOut", {{FourShots}} """);
        var foes = scene.PlaceEnemies("hero 2, hero 3, dummy 4 500, tower 6");

        scene.Strike(foes[0]);

        Assert.Equal(
            [(foes[0], true), (foes[1], false), (foes[2], false), (foes[1], false)],
            scene.Tokens.Select(shot => (shot.Target, shot.IsOrdinaryAttack))
        );
        scene.Match.Step(30);
        Assert.Equal(6 * 4, scene.Tokens.Count);
    }

    [Theory]
    [InlineData($$""" "SpreadType": "Spread", {{FourShots}} """, Lifetime)]
    [InlineData(""" "SpreadType": "FirePouredOut" """, Lifetime)]
    [InlineData(FourShots, null)]
    public void Some_volleys_never_fire(string volley, string? behaviors)
    {
        var scene = Volley(volley, behaviors);
        scene.Launch(scene.Rightwards);

        scene.Match.Step(10);

        Assert.Empty(scene.Tokens);
    }

    private static ObjectScene Volley(string volley, string? behaviors = Lifetime) =>
        new(
            behaviors,
            members: $$""" "entityCount": { "MULTIENTITY": { "ProjectilePrototype": ["token", "badge"], {{volley}} } } """
        );
}
