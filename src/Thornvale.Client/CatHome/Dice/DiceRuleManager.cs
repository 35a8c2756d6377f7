using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Dice;

/// <summary>The ring of twenty slots, and the die that moves the token round it.</summary>
public sealed class DiceRuleManager(Random random)
{
    public static readonly IReadOnlyList<WheelSlot> wheelSlots =
    [
        new(GoldFishFew, 1),
        new(GoldFishSome, 3),
        new(GoldFishFew, 1),
        new(GoldFishMany, 8),
        new(GoldFishLoss, -6),
        new(GoldFishFew, 1),
        new(RandomDraw, 1),
        new(GoldFishFew, 1),
        new(GoldFishFew, 1),
        new(GoldFishSome, 3),
        new(GoldFishFew, 1),
        new(GoldFishMany, 8),
        new(GoldFishFew, 1),
        new(GoldFishFew, 1),
        new(GoldFishSome, 3),
        new(SilverFish, 1),
        new(GoldFishFew, 1),
        new(Diamond, 1),
        new(GoldFishSome, 3),
        new(Trap, 1),
    ];

    /// <summary>Throws the die and gives the slot on which the token now stands.</summary>
    public int MoveDice(int position) => (position + random.Next(1, 7)) % wheelSlots.Count;

    public static WheelSlot GetCurrentSlot(int position) => wheelSlots[position];

    /// <summary>The multiplier that the button offers next: a higher one only to a player who can pay for ten rolls.</summary>
    public static int NextMultiple(int current, int diamonds) =>
        current switch
        {
            1 => 2,
            2 when diamonds >= 10 => 3,
            3 when diamonds >= 30 => 5,
            5 when diamonds >= 100 => 10,
            10 when diamonds >= 200 => 20,
            _ => 1,
        };
}
