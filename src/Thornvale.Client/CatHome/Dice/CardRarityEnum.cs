namespace Thornvale.Client.CatHome.Dice;

/// <summary>The kinds of card on the dice board and in the card draw.</summary>
public enum CardRarityEnum
{
    RandomDraw,
    Trap,
    Diamond,
    SilverFish,
    GoldFishLoss,
    GoldFishFew,
    GoldFishSome,
    GoldFishMany,
    GoldFishLot,
    GoldFishPlenty,
    CollectCommon,
    CollectUncommon,
    CollectRare,
    CollectEpic,
    CollectLegendary,
}
