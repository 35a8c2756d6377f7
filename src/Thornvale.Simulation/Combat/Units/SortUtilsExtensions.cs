/*
 * Sorts a list of units in place, in ascending order of a key, with the distance to a point as the
 * tie-breaker. The three public methods differ only in the key they hand to QuickSort: a constant,
 * the health value or the health share. With the constant key each comparison is a tie, so
 * distance alone decides. QuickSort works on a span over the list's own storage, so the list must
 * not grow or shrink meanwhile.
 */
using System.Runtime.InteropServices;

namespace Thornvale.Simulation.Combat.Units;

/// <summary>
/// Orders candidate targets in the same way on every client. The sort is not stable, so the order among equals is
/// part of the rules, and the library's sort, which may change between runtimes, cannot stand in for it.
/// </summary>
public static class SortUtilsExtensions
{
    private delegate Fixed SortKey(Frame frame, EntityHandle unit);

    public static void DistanceSort(Frame frame, List<EntityHandle> units, FixedVector2 point) =>
        QuickSort(frame, CollectionsMarshal.AsSpan(units), point, static (_, _) => Fixed.Zero);

    public static void HealthValueSort(Frame frame, List<EntityHandle> units, FixedVector2 point) =>
        QuickSort(frame, CollectionsMarshal.AsSpan(units), point, static (frame, unit) => HealthOf(frame, unit).Value);

    public static void HealthPercentSort(Frame frame, List<EntityHandle> units, FixedVector2 point) =>
        QuickSort(frame, CollectionsMarshal.AsSpan(units), point, static (frame, unit) => HealthOf(frame, unit).Share);

    private static void QuickSort(Frame frame, Span<EntityHandle> units, FixedVector2 point, SortKey keyOf)
    {
        if (units.Length < 2)
            return;

        var pivotKey = keyOf(frame, units[^1]);
        var pivotDistance = DistanceOf(frame, units[^1], point);
        var ahead = 0;
        // Units before ahead belong in front of the pivot, those from ahead up to index behind it.
        // With distances 5, 2, 9, 4 the pivot is 4: the 2 moves to the front, then the pivot takes
        // second place, giving 2, 4, 9, 5.
        for (var index = 0; index < units.Length - 1; index++)
        {
            var key = keyOf(frame, units[index]);
            if (key < pivotKey || (key == pivotKey && DistanceOf(frame, units[index], point) < pivotDistance))
            {
                (units[ahead], units[index]) = (units[index], units[ahead]);
                ahead++;
            }
        }
        (units[ahead], units[^1]) = (units[^1], units[ahead]);

        QuickSort(frame, units[..ahead], point, keyOf);
        QuickSort(frame, units[(ahead + 1)..], point, keyOf);
    }

    /// <summary>
    /// A unit without CharacterData counts as having 0 health and so comes to the front of both
    /// health sorts.
    /// </summary>
    private static StatsData HealthOf(Frame frame, EntityHandle unit) =>
        frame.Has<CharacterData>(unit) ? frame.Get<CharacterData>(unit).BaseStats.Health : default;

    /// <summary>
    /// A unit without a position ranks last among those with an equal key.
    /// </summary>
    private static Fixed DistanceOf(Frame frame, EntityHandle unit, FixedVector2 point) =>
        frame.Has<EntityPose>(unit) ? FixedVector2.Distance(frame.PositionOf(unit), point) : Fixed.MaxValue;
}
