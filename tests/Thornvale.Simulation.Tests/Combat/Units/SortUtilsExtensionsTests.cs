namespace Thornvale.Simulation.Tests.Combat.Units;

public class SortUtilsExtensionsTests
{
    private readonly TestMatch _match = TestMatch.InPlay();

    [Fact]
    public void Health_orders_fall_back_on_distance()
    {
        List<EntityHandle> units = [Unit(4, 500, 1000), Unit(3, 400, 400), Unit(2, 500, 1000), Unit(5, 600, 0)];

        Assert.Equal([2, 1, 0, 3], Order(units, SortUtilsExtensions.DistanceSort));
        Assert.Equal([1, 2, 0, 3], Order(units, SortUtilsExtensions.HealthValueSort));
        Assert.Equal([3, 2, 0, 1], Order(units, SortUtilsExtensions.HealthPercentSort));
    }

    [Fact]
    public void Among_equals_each_pivot_moves_to_the_front()
    {
        List<EntityHandle> units = [Unit(1, 1, 1), Unit(1, 1, 1), Unit(1, 1, 1)];

        Assert.Equal([2, 0, 1], Order(units, SortUtilsExtensions.DistanceSort));
    }

    private EntityHandle Unit(int distance, int health, int maxHealth)
    {
        var unit = _match.Spawn("dummy", team: 1, At(distance, 0));
        _match.Stats(unit).Health = new StatsData { Value = health, MaxValue = maxHealth };
        return unit;
    }

    private int[] Order(List<EntityHandle> units, Action<Frame, List<EntityHandle>, FixedVector2> sort)
    {
        var sorted = units.ToList();
        sort(_match.Frame, sorted, FixedVector2.Zero);
        return [.. sorted.Select(unit => units.IndexOf(unit))];
    }
}
