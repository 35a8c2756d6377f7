/*
 * Keeps a target item and turns it, with the coins and holdings of the moment, into up to two
 * suggestions. A manual order takes precedence over the plan. Follow, PreOrder and OnPurchased set
 * or clear the target, and UpdatePreOrder works out a cleared one from the plan when next called.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>Chooses what to suggest: the item pre-ordered by hand, or else the next of the planned build.</summary>
public sealed class ShopAdvisor(Holdings holdings, IReadOnlyList<int> preOrderCommodityIndexs)
{
    public const int None = -1;

    private const int SuggestionCount = 2;

    /// <summary>The target. While it is <see cref="None"/> it has yet to be worked out.</summary>
    public int preOrderCommodityIndex { get; private set; } = None;

    public int manualPreOrderCommodityIndex { get; private set; } = None;

    /// <summary>
    /// A manual order survives a change of plan; without one the target becomes None and is sought
    /// in the new plan.
    /// </summary>
    public void Follow(IReadOnlyList<int> plan)
    {
        preOrderCommodityIndexs = plan;
        preOrderCommodityIndex = manualPreOrderCommodityIndex;
    }

    /// <summary>Pre-ordering the same item again cancels the order.</summary>
    public void PreOrder(int index) =>
        preOrderCommodityIndex = manualPreOrderCommodityIndex = index == manualPreOrderCommodityIndex ? None : index;

    public void OnPurchased(int index)
    {
        // Buying something else leaves a manual order standing. Without one, any purchase clears
        // the target, as the holdings that decided it have changed.
        if (index == manualPreOrderCommodityIndex || manualPreOrderCommodityIndex == None)
            preOrderCommodityIndex = manualPreOrderCommodityIndex = None;
    }

    /// <summary>What the two suggestion tiles show.</summary>
    public (CommodityInfo? First, CommodityInfo? Second) UpdatePreOrder(int coins)
    {
        if (preOrderCommodityIndex == None)
            preOrderCommodityIndex = holdings.GetPreOrderIndex(preOrderCommodityIndexs);
        // A finished plan yields PlanUsedUp, -2, which matches no item, so nothing is suggested.
        // As it differs from None, it is kept until the target is next reset.
        if (holdings.Catalogue.GetCommodityInfo(preOrderCommodityIndex) is not { } target)
            return default;
        if (coins >= holdings.GetSynthesisPrice(target))
            return (holdings.HasRoomFor(target) ? target : null, NextAfter(target, coins));

        // Too dear as a whole, so parts that can be bought now stand in for it.
        var parts = MissingParts(target).Distinct().Where(part => holdings.CanBuy(part, coins));
        var shown = parts.Take(SuggestionCount).ToList();
        return (shown.ElementAtOrDefault(0), shown.ElementAtOrDefault(1));
    }

    private CommodityInfo? NextAfter(CommodityInfo target, int coins)
    {
        if (Holdings.IsFineBoots(target.Index) || !holdings.HasRoom)
            return null;
        var rest = preOrderCommodityIndexs.ToList();
        // Takes out one copy only. If the plan's next item is a second copy of the target, the
        // check below drops it, so both tiles never show the same item.
        rest.Remove(target.Index);
        var next = holdings.Catalogue.GetCommodityInfo(holdings.GetPreOrderIndex(rest));
        return next is not null && next != target && holdings.CanBuy(next, coins) ? next : null;
    }

    /// <summary>The finer parts come first.</summary>
    private List<CommodityInfo> MissingParts(CommodityInfo target)
    {
        var (catalogue, owned) = (holdings.Catalogue, holdings.purchasedIndexs);
        var components = catalogue.ComponentsOf(target).ToList();
        // A component already owned needs no parts of its own, so only the missing ones are broken
        // down.
        var lesser = components.Where(part => !owned.Contains(part.Index)).SelectMany(catalogue.ComponentsOf);
        var parts = components.Concat(lesser).OrderByDescending(part => part.Index).ToList();
        // Each owned slot strikes out one copy: a part needed twice and owned once stays listed.
        // Duplicates therefore have to remain until the caller's Distinct.
        foreach (var item in owned.Select(catalogue.GetCommodityInfo).OfType<CommodityInfo>())
            parts.Remove(item);
        return parts;
    }
}
