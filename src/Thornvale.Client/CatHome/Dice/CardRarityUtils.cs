/*
 * Classifies card kinds and names the fish cards. The range tests compare enum positions, so a
 * kind inserted or moved in the enum can change their answers.
 */
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Dice;

/// <summary>Questions about a kind of card.</summary>
public static class CardRarityUtils
{
    /// <summary>
    /// "and" binds tighter than "or": SilverFish, or the range from GoldFishFew to GoldFishPlenty.
    /// GoldFishLoss lies just below that range and is excluded.
    /// </summary>
    public static bool IsFishCard(this CardRarityEnum kind) =>
        kind is SilverFish or >= GoldFishFew and <= GoldFishPlenty;

    public static bool IsCollectCard(this CardRarityEnum kind) => kind is >= CollectCommon and <= CollectLegendary;

    public static bool IsGoldFishLoss(this CardRarityEnum kind) => kind == GoldFishLoss;

    public static bool IsRandomDraw(this CardRarityEnum kind) => kind == RandomDraw;

    public static bool IsDiamond(this CardRarityEnum kind) => kind == Diamond;

    public static bool IsTrap(this CardRarityEnum kind) => kind == Trap;

    public static string GetFishCardDesc(this CardRarityEnum kind) =>
        kind switch
        {
            SilverFish => "银鱼干",
            GoldFishFew => "少量",
            GoldFishSome => "一些",
            GoldFishMany => "较多",
            GoldFishLot => "大量",
            GoldFishPlenty => "超大量",
            _ => "",
        };
}
