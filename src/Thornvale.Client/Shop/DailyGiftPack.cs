using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Shop;

/// <summary>The free pack of coins, to be taken once a Beijing day.</summary>
/// <remarks>It waits for any purchase under way, and a purchase waits for it, so one click cannot do both.</remarks>
public sealed class DailyGiftPack(CloudDataStorage storage, Purchases purchases, DateTimeUtil time, Random random)
{
    public const string DateColumn = "dailyGiftPackDate";

    private const int Jackpot = 666;
    private const int JackpotOdds = 100;
    private const int Least = 10;
    private const int Most = 159;

    /// <summary>Already taken today, or not known to be free: until <see cref="Load"/> has read the row.</summary>
    public bool isReceive { get; private set; } = true;

    /// <summary>The amount of coins: 666 once in a hundred draws, otherwise 10 to 159.</summary>
    public static int Draw(Random random) => random.Next(JackpotOdds) == 0 ? Jackpot : random.Next(Least, Most + 1);

    /// <summary>A row that cannot be read counts as claimed, so that nothing can be taken twice.</summary>
    public async Task Load()
    {
        var row = (await storage.GetUserData()).Value;
        isReceive = row is null || row.GetText(DateColumn) == DateTimeUtil.FormatDay(time.GetBeiJingTime());
    }

    /// <returns>
    /// The coins gained; 0 when they could not be saved; null when nothing was tried, because the pack was taken
    /// already or a purchase is under way.
    /// </returns>
    public async Task<int?> Claim()
    {
        if (isReceive)
            return null;
        var amount = Draw(random);
        // The coins and the day's mark go in one write: a crash can neither lose the pack nor let it be taken twice.
        var isSaved = await purchases.Exclusively(() => storage.ClaimDailyGiftPack(amount));
        if (isSaved is not true)
            return isSaved is false ? 0 : null;
        isReceive = true;
        return amount;
    }
}
