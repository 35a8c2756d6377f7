namespace Thornvale.Simulation.Tests.Combat.Units;

public class TowerRangeIndicatorTests
{
    [Theory]
    [InlineData(5, false, false, true, false)]
    [InlineData(5, true, false, true, true)]
    [InlineData(8.5, false, true, false, false)]
    [InlineData(8.5, true, true, false, true)]
    [InlineData(12, false, false, false, false)]
    public void The_circle_tells_how_close_and_how_safe_the_local_hero_is(
        double distance,
        bool hasCover,
        bool near,
        bool inRange,
        bool safe
    )
    {
        var match = TestMatch.InPlay();
        match.Spawn("tower", team: 1, At(0, 5));
        match.SpawnHero(team: 0, At(distance, 5));
        if (hasCover)
            match.Spawn("dummy", team: 0, At(-3, 5));

        match.Step(5);

        var circle = match.Events<EventShowRangeCircle>()[^1];
        Assert.Equal((7, near, inRange, safe), (circle.Range, circle.NearRange, circle.InRange, circle.SafeInRange));
        Assert.Equal(inRange, match.Events<EventShowPushTowerButtonHighlight>()[^1].IsShow);
    }

    [Fact]
    public void Other_players_friends_and_dead_towers_show_nothing()
    {
        var match = TestMatch.InPlay();
        match.Spawn("tower", team: 0, At(0, 5));
        match.Health(match.Spawn("tower", team: 1, At(6, 5))) = 0;
        match.SpawnHero(team: 0, At(3, 5));
        match.SpawnHero(team: 1, At(-3, 5));

        match.Step();

        Assert.Equal(
            [(7, EntityHandle.None), (0, EntityHandle.None)],
            match.Events<EventShowRangeCircle>().Select(circle => (circle.Range.AsInt, circle.Player))
        );
    }
}
