using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>What a hero owns, and what that makes of prices and of a planned build.</summary>
public sealed class Holdings(ShopCatalogue catalogue)
{
    public const int PlanUsedUp = -2;

    /// <summary>A hair under 0.6, in 65536ths: exactly what the simulation refunds.</summary>
    private const long RefundShare = 39321;

    private const int LastPlainBoots = 4200;
    private const int Shortbow = 1208;
    private const int Longbow = 1303;

    private static readonly int[] FineBoots = [4201, 4202, 4203, 4204, 4205];

    public ShopCatalogue Catalogue => catalogue;

    /// <summary>The item of each slot; 0 where it is empty.</summary>
    public int[] purchasedIndexs { get; } = new int[Inventory.MAX_ITEMS];

    public bool HasRoom => GetPurchasedCount() < Inventory.MAX_ITEMS;

    public static int SellPrice(CommodityInfo item) => (int)(item.Price * RefundShare >> 16);

    public static bool IsFineBoots(int index) => index > LastPlainBoots;

    /// <summary>The price less that of the parts that are owned, each slot counting once.</summary>
    public int GetSynthesisPrice(CommodityInfo item)
    {
        var owned = purchasedIndexs.ToList();
        return item.Price - catalogue.PartsOf(item).Sum(part => owned.Remove(part.Index) ? part.Price : 0);
    }

    /// <summary>An item that uses up a part frees the slot that it needs.</summary>
    public bool HasRoomFor(CommodityInfo item) => HasRoom || GetSynthesisPrice(item) != item.Price;

    public bool CanBuy(CommodityInfo item, int coins) => coins >= GetSynthesisPrice(item) && HasRoomFor(item);

    /// <summary>The first item of a plan that nothing owned stands in for.</summary>
    public int GetPreOrderIndex(IEnumerable<int> plan)
    {
        var wanted = plan.Where(index => catalogue.GetCommodityInfo(index) is not null).ToList();
        foreach (var index in purchasedIndexs.SelectMany(CoveredBy))
            wanted.Remove(index);
        return wanted.FirstOrDefault(PlanUsedUp);
    }

    private int GetPurchasedCount() => purchasedIndexs.Count(index => index > 0);

    private IEnumerable<int> CoveredBy(int owned)
    {
        int[] alternatives = owned switch
        {
            > LastPlainBoots => FineBoots,
            Shortbow => [Longbow],
            Longbow => [Shortbow],
            _ => [],
        };
        var parts = catalogue.GetCommodityInfo(owned) is { } item ? catalogue.PartsOf(item) : [];
        return [.. alternatives, owned, .. parts.Select(part => part.Index)];
    }
}
