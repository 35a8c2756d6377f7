namespace Thornvale.Client.Progression.Rewards;

/// <summary>The chest opening as the claim screen uses it.</summary>
public interface IChestOpening
{
    /// <summary>Opens chests of several tiers at once; <paramref name="counts"/> has one count for each tier.</summary>
    /// <param name="owed">The chests are claimed ones still owed to the player: no more of them are opened than are owed,
    /// and the opening's write takes them off.</param>
    /// <param name="onComplete">Run once the opening has ended: its card list confirmed or closed, or at once when no
    /// chest opens or the opening fails.</param>
    void OpenTreasureChests(IReadOnlyList<int> counts, bool owed = false, Action? onComplete = null);
}
