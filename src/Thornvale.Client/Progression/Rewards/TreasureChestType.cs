namespace Thornvale.Client.Progression.Rewards;

/// <summary>The five tiers of treasure chest, in the order that counts and pictures by tier follow.</summary>
public enum TreasureChestType
{
    Common,
    Rare,
    Epic,
    Legendary,
    Stellar,
}
