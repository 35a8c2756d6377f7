/*
 * Seats a full room of six by rank rather than by user id; TeamAssignment turns each rank back
 * into a player through the same ranking that it passes in here. It draws from the pattern lists
 * for strangers and ladder rooms, and calls GetSortRuleIndex for parties of two.
 */
namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>Even ways to seat six players, as lists of ranks (1 is the strongest) whose first three are team A.</summary>
public static class SeatTable
{
    public const int Seats = 6;

    /// <summary>
    /// Keys hold the lower rank first. The pair is always among the first three, so it lands on
    /// team A.
    /// </summary>
    private static readonly Dictionary<(int, int), int[]> ByRanksOfPair = new()
    {
        [(1, 2)] = [1, 2, 6, 3, 4, 5],
        [(1, 3)] = [1, 3, 6, 2, 4, 5],
        [(1, 4)] = [1, 4, 6, 2, 3, 5],
        [(1, 5)] = [1, 4, 5, 2, 3, 6],
        [(1, 6)] = [1, 4, 6, 2, 3, 5],
        [(2, 3)] = [2, 3, 6, 1, 4, 5],
        [(2, 4)] = [2, 4, 5, 1, 3, 6],
        [(2, 5)] = [2, 3, 5, 1, 4, 6],
        [(2, 6)] = [2, 3, 6, 1, 4, 5],
        [(3, 4)] = [3, 4, 5, 1, 2, 6],
        [(3, 5)] = [2, 3, 5, 1, 4, 6],
        [(3, 6)] = [1, 3, 6, 2, 4, 5],
        [(4, 5)] = [1, 4, 5, 2, 3, 6],
        [(4, 6)] = [1, 4, 6, 2, 3, 5],
        [(5, 6)] = [1, 5, 6, 2, 3, 4],
    };

    /// <summary>
    /// Rank sums are 10 against 11 in each, as 1+4+5 against 2+3+6.
    /// </summary>
    public static IReadOnlyList<int[]> Patterns { get; } =
    [
        [1, 4, 5, 2, 3, 6],
        [2, 3, 6, 1, 4, 5],
        [1, 4, 6, 2, 3, 5],
        [2, 3, 5, 1, 4, 6],
        [1, 3, 6, 2, 4, 5],
        [2, 4, 5, 1, 3, 6],
    ];

    public static IReadOnlyList<int[]> LadderPatterns { get; } = [.. Patterns, [1, 3, 5, 2, 4, 6], [2, 4, 6, 1, 3, 5]];

    /// <summary>The seating that keeps one party of two, or two of them, together.</summary>
    public static int[] GetSortRuleIndex(string[] teamA, string[] teamB, List<string> sortedUserIds)
    {
        int[] RanksOf(string[] party) => [.. party.Select(id => sortedUserIds.IndexOf(id) + 1)];

        var (a, b) = (RanksOf(teamA), RanksOf(teamB));
        if (b.Length == 0)
            return ByRanksOfPair[(a.Min(), a.Max())];

        var free = Enumerable.Range(1, Seats).Except([.. a, .. b]).ToArray();
        var (stronger, weaker) = (free[0], free[1]);
        var lead = a.Sum() - b.Sum();
        // A lower sum is stronger. Ranks 1, 2 against 3, 4 lead by -4: adding 5 leaves a gap of 5,
        // adding 6 a gap of 3, so team A gets 6. A tie also gives A the weaker player.
        return Math.Abs(lead + stronger - weaker) < Math.Abs(lead + weaker - stronger)
            ? [.. a, stronger, .. b, weaker]
            : [.. a, weaker, .. b, stronger];
    }
}
