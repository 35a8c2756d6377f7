namespace Thornvale.Client.Progression.Chests;

/// <summary>What the entry taken from a pick-one chest is.</summary>
public enum ChestRewardType
{
    Empty,
    Skin,
    Hero,
    Coin,
}
