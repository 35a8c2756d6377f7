using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// "owedPicks" of the user row: the claimed pick-one chests that are still to be picked, the hero chests' count and then
/// the skin chests', separated by a space. A claim adds to it in the write that notes the claim, and a pick takes one
/// off in the write that grants it; a row without it owes none.
/// </summary>
public static class OwedPicks
{
    public const string Column = "owedPicks";

    public const int Hero = 0;
    public const int Skin = 1;

    /// <summary>The pick-one chests' keys, by their place in the counts.</summary>
    public static readonly IReadOnlyList<string> Keys = [RewardKeys.HeroChest, RewardKeys.SkinChest];

    /// <summary>The place of a pick-one chest's key in the counts; null for any other key.</summary>
    public static int? Of(string key) =>
        key switch
        {
            RewardKeys.HeroChest => Hero,
            RewardKeys.SkinChest => Skin,
            _ => null,
        };

    /// <summary>One count a chest; what cannot be read counts as none.</summary>
    public static int[] Parse(string? text) => SpacedCounts.Parse(text, Keys.Count);

    public static string Text(IReadOnlyList<int> counts) => SpacedCounts.Text(counts);

    /// <summary>The counts with <paramref name="more"/> added, none below zero.</summary>
    public static int[] Add(IReadOnlyList<int> owed, IReadOnlyList<int> more) =>
        SpacedCounts.Add(owed, more, Keys.Count);

    public static int Count(IReadOnlyList<int>? owed, int chest) =>
        owed is not null && chest < owed.Count ? owed[chest] : 0;
}
