namespace Thornvale.Simulation.Combat.Units;

/// <summary>Orders candidate targets in the same way on every client.</summary>
public static class SortUtilsExtensions
{
    public static void DistanceSort(Frame frame, List<EntityHandle> units, FixedVector2 point)
    {
        // pending
    }

    public static void HealthValueSort(Frame frame, List<EntityHandle> units, FixedVector2 point)
    {
        // pending
    }

    public static void HealthPercentSort(Frame frame, List<EntityHandle> units, FixedVector2 point)
    {
        // pending
    }
}
