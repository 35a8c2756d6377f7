namespace Thornvale.Client.Progression.Rewards;

/// <summary>The chest opening as the claim screen uses it.</summary>
public interface IChestOpening
{
    /// <summary>Opens chests of several tiers at once; <paramref name="counts"/> has one count for each tier.</summary>
    void OpenTreasureChests(IReadOnlyList<int> counts);
}
