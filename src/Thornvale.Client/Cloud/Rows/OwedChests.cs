using System.Globalization;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// "owedChests": the claimed chests that are still to be opened, a count for each tier separated by spaces. A claim
/// adds to it in the write that notes the claim, and the opening takes from it in the write of its keys and items.
/// </summary>
public static class OwedChests
{
    public const string Column = "owedChests";

    /// <summary>One count a tier; what cannot be read counts as none.</summary>
    public static int[] Parse(string? text)
    {
        var counts = new int[RewardKeys.TierChests.Count];
        var parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var tier = 0; tier < counts.Length && tier < parts.Length; tier++)
            if (int.TryParse(parts[tier], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                counts[tier] = count;
        return counts;
    }

    public static string Text(IReadOnlyList<int> counts) =>
        counts.Any(count => count > 0)
            ? string.Join(' ', counts.Select(count => count.ToString(CultureInfo.InvariantCulture)))
            : "";

    public static int[] Add(IReadOnlyList<int> owed, IReadOnlyList<int> more)
    {
        var sum = Parse(Text(owed));
        for (var tier = 0; tier < sum.Length && tier < more.Count; tier++)
            sum[tier] += more[tier];
        return sum;
    }

    public static bool Any(IReadOnlyList<int>? owed) => owed?.Any(count => count > 0) == true;
}
