namespace Thornvale.Client.CatHome.Screens;

/// <summary>A collectible's rarity, and the filter of the book's first sub-tab, which lists them all.</summary>
public enum CollectionRarityEnum
{
    All,
    Common,
    Uncommon,
    Rare,
    Epic,
    Legendary,
}
