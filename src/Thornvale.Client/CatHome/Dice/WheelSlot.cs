using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Dice;

/// <summary>A slot of the dice board, and what landing on it pays before the multiplier.</summary>
public sealed record WheelSlot(CardRarityEnum cardRarity, float baseMultiplier)
{
    private const int DiamondReward = 2;
    private const int SilverFishBase = 100;

    public int GetReward(int homeLevel, Random random) =>
        cardRarity switch
        {
            RandomDraw or Trap => 0,
            Diamond => DiamondReward,
            SilverFish => GetRandomReward(SilverFishBase, random),
            _ => GetRandomReward(CalculateRewardBase(homeLevel) * baseMultiplier, random),
        };

    /// <summary>The goldfish of a slot of multiplier 1 at a home level, counted from 0.</summary>
    public static float CalculateRewardBase(int level) =>
        level switch
        {
            < 10 => 100 * MathF.Pow(1.3f, Math.Max(0, level)),
            < 20 => 1060.4496f * MathF.Pow(1.2f, level - 9),
            < 50 => 6566.0273f * MathF.Pow(1.1f, level - 19),
            < 100 => 114573.33f * MathF.Pow(1.05f, level - 49),
            < 200 => 1313855.1f * MathF.Pow(1.01f, level - 99),
            _ => 3553730.3f,
        };

    /// <summary>A reward within a fifth of the base either way, rounded down to a step that suits its size; a loss always takes the smallest step.</summary>
    public static int GetRandomReward(float rewardBase, Random random)
    {
        var (low, high) =
            rewardBase < 0 ? (1.2f * rewardBase, 0.8f * rewardBase) : (0.8f * rewardBase, 1.2f * rewardBase);
        var amount = low + (high - low) * random.NextSingle();
        var step = amount switch
        {
            < 1e3f => 10f,
            < 1e5f => 100f,
            < 1e6f => 1e3f,
            < 1e7f => 1e4f,
            < 1e8f => 1e5f,
            < 1e9f => 1e6f,
            _ => 1e7f,
        };
        return (int)(MathF.Floor(amount / step) * step);
    }
}
