using InheritQuality = Thornvale.Simulation.Core.Assets.InheritQuality;

namespace Thornvale.Client.Heroes;

/// <summary>What equipment items cost to raise and what they are worth.</summary>
public static class InheritRules
{
    public const int maxLevel = 9;

    /// <summary>Cash per voucher.</summary>
    public const int exchangeRateFoVouchers = 10;

    private const int UnreachablePieces = 99999;
    private const int UnreachableCash = 999999;

    private static readonly int[] PiecesFromLevel0 = [1, 5, 10, 20, 30, 50, 80, 120, 160, 200];
    private static readonly int[] CashFromLevel1 = [40, 60, 100, 160, 240, 360, 520, 720, 1000];

    /// <summary>The pieces that lead from a level to the next, at any quality.</summary>
    public static int GetUpgradeDebris(int level) =>
        level is >= 0 and <= maxLevel ? PiecesFromLevel0[level] : UnreachablePieces;

    public static int GetUpgradeCash(int level, InheritQuality quality) =>
        (level is >= 1 and <= maxLevel ? CashFromLevel1[level - 1] : UnreachableCash)
        * quality switch
        {
            InheritQuality.Rare => 2,
            InheritQuality.Epic => 4,
            _ => 1,
        };

    /// <summary>What an item adds to the level of its page.</summary>
    public static int Score(int level, InheritQuality quality) =>
        level
        * quality switch
        {
            InheritQuality.Ordinary => 2,
            InheritQuality.Rare => 3,
            InheritQuality.Epic => 4,
            _ => 1,
        };

    public static bool CanUpgrade(this InheritInfo item) =>
        item.level < maxLevel && item.debris >= GetUpgradeDebris(item.level);

    /// <summary>Turns pieces into one level, if there are enough. Paying for it is the caller's business.</summary>
    public static bool TryUpgrade(this InheritInfo item)
    {
        if (!item.CanUpgrade())
            return false;
        item.debris -= GetUpgradeDebris(item.level);
        item.level++;
        return true;
    }
}
