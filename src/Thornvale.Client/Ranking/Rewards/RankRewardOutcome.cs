namespace Thornvale.Client.Ranking.Rewards;

/// <summary>How a level's claim ended.</summary>
public enum RankRewardOutcome
{
    /// <summary>Paid and marked.</summary>
    Claimed,

    /// <summary>Not reached, claimed already, or another claim is under way: nothing was written.</summary>
    NotClaimable,

    /// <summary>A write failed: the level is left claimable, and what was paid is noted and not paid again.</summary>
    Failed,
}
