/*
 * Draws a card by weight and credits its reward to the player's home. RebuildWeights makes the
 * table from the fixed fish and diamond weights and the unlocked collectibles, GetRandomRarity
 * picks from that table, and Pay rolls the amount and adds it to the balance.
 */
using Thornvale.Client.Cloud;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Dice;

/// <summary>The card draw's weights and its payment. The strip that scrolls only stages the drawn kind.</summary>
public sealed class CardDraw(UserManager user, Random random)
{
    private const int LeastDiamonds = 10;
    private const int MostDiamonds = 30;
    /// <summary>
    /// Counted in tens: rolls of 30 to 80 give 300 to 800 silverfish in steps of ten.
    /// </summary>
    private const int LeastSilverTens = 30;
    private const int MostSilverTens = 80;
    private const int CollectShare = 10;

    private static readonly (CardRarityEnum Kind, int Weight)[] FishWeights =
    [
        (GoldFishLot, 30),
        (GoldFishPlenty, 30),
        (SilverFish, 10),
        (Diamond, 10),
    ];

    /// <summary>
    /// Entry k belongs to the kind CollectCommon + k, so the order must follow the enum.
    /// </summary>
    private static readonly int[] collectWeights = [15, 25, 35, 15, 10];

    /// <summary>The weights of this draw: collectible kinds join once unlocked, sharing ten between them.</summary>
    public IReadOnlyList<(CardRarityEnum Kind, int Weight)> RebuildWeights()
    {
        var unlocked = Enumerable.Range(0, collectWeights.Length).Where(k => user.CollectRarityUnlocked[k]).ToList();
        var sum = unlocked.Sum(k => collectWeights[k]);
        // Integer division drops remainders: with the first two unlocked the sum is 40, and they
        // get 150 / 40 = 3 and 250 / 40 = 6. With none unlocked nothing is divided.
        return [.. FishWeights, .. unlocked.Select(k => (CollectCommon + k, CollectShare * collectWeights[k] / sum))];
    }

    public CardRarityEnum GetRandomRarity(IReadOnlyList<(CardRarityEnum Kind, int Weight)> weights)
    {
        // A draw of 65 from the fish weights passes 30 and 30, leaving 5, which is below 10 and
        // gives SilverFish.
        var draw = random.Next(weights.Sum(weight => weight.Weight));
        foreach (var (kind, weight) in weights)
        {
            if (draw < weight)
                return kind;
            draw -= weight;
        }
        return weights[^1].Kind;
    }

    /// <summary>What a drawn card pays before the multiplier.</summary>
    public int GetReward(CardRarityEnum kind) =>
        kind switch
        {
            SilverFish => random.Next(LeastSilverTens, MostSilverTens + 1) * 10,
            GoldFishLot => new WheelSlot(GoldFishLot, 16).GetReward(user.petInfo.homeLevel, random),
            GoldFishPlenty => new WheelSlot(GoldFishPlenty, 30).GetReward(user.petInfo.homeLevel, random),
            _ => 0,
        };

    /// <summary>Pays the chosen card once; gives the amount shown. Collectible cards pay nothing.</summary>
    public int Pay(CardRarityEnum kind)
    {
        var home = user.petInfo;
        switch (kind)
        {
            case Diamond:
                // The upper bound of Next is exclusive, hence the 1 added. Diamonds are not
                // multiplied, unlike both kinds of fish.
                var diamonds = random.Next(LeastDiamonds, MostDiamonds + 1);
                home.diamond += diamonds;
                return diamonds;
            case SilverFish:
                var silver = GetReward(kind) * user.DiceMultiple;
                home.silverfish += silver;
                return silver;
            case >= GoldFishFew and <= GoldFishPlenty:
                var gold = GetReward(kind) * user.DiceMultiple;
                home.goldfish += gold;
                return gold;
            default:
                return 0;
        }
    }
}
