namespace Thornvale.Client.CatHome.Config;

/// <summary>The names of the five rarities of collectibles.</summary>
public static class CollectionRarityUtils
{
    /// <summary>Anything outside 2 to 5 reads as the commonest.</summary>
    public static string TransferRarityText(int rarity) =>
        rarity switch
        {
            2 => "精品",
            3 => "稀有",
            4 => "罕见",
            5 => "至宝",
            _ => "普通",
        };
}
