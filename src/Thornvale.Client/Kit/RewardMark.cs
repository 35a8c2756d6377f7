namespace Thornvale.Client.Kit;

/// <summary>What is stamped over a <see cref="RewardTile"/>.</summary>
public enum RewardMark
{
    None,
    Claimed,
    Locked,
}
