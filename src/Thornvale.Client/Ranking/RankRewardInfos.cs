namespace Thornvale.Client.Ranking;

/// <summary>What reaching one ranked level gives.</summary>
public sealed class RankRewardInfos
{
    /// <summary>Replaces <see cref="rewards"/> the first time the level is ever claimed.</summary>
    public List<RankReward>? firstRewards { get; set; }
    public List<RankReward> rewards { get; set; } = [];
}
