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
    public static int[] Parse(string? text) => SpacedCounts.Parse(text, RewardKeys.TierChests.Count);

    public static string Text(IReadOnlyList<int> counts) => SpacedCounts.Text(counts);

    public static int[] Add(IReadOnlyList<int> owed, IReadOnlyList<int> more) =>
        SpacedCounts.Add(owed, more, RewardKeys.TierChests.Count);

    public static bool Any(IReadOnlyList<int>? owed) => owed?.Any(count => count > 0) == true;
}
