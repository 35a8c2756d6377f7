namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The reward of one level of the track. A count of 0 means the level gives nothing.</summary>
public sealed record BattlePassRewardInfo(int level, string rewardType, int rewardCount);
