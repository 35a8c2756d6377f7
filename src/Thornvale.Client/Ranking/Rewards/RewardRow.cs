namespace Thornvale.Client.Ranking.Rewards;

/// <summary>Where a rank reward is drawn, which decides its size.</summary>
public enum RewardRow
{
    /// <summary>The panel's row of the next level.</summary>
    Next,

    /// <summary>The panel's row of the top level.</summary>
    Top,

    /// <summary>A card of the reward list.</summary>
    List,
}
