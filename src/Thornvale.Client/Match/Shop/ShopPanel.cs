/*
 * Lays out the shop and keeps its parts in step with the counter. Clicks on a recipe tile or an
 * owned slot lead to ShowDetails, which records the choice, and the detail buttons act on that
 * record. State flows back one way: the counter raises Changed, and Refresh rewrites coins, slots,
 * tiles and offer from it. A null detailsSlot means that the chosen item came from the trees.
 */
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>The open shop: the recipe trees, the chosen item's details, the hero's slots and the builds to follow.</summary>
public sealed class ShopPanel : Dialog
{
    private const float DoubleClickTime = 0.5f;

    private readonly ShopCounter counter;
    private readonly RecipeTrees trees;
    private readonly ShopDetails details = new();
    private readonly OwnedSlot[] purchasedItems;
    private readonly CurrencyChip coinsTxt = new("coin");
    private CommodityInfo? detailsCommodityInfo;
    private int? detailsSlot;
    /// <summary>
    /// With no earlier click the time passed comes out infinite, so the next click can only be a
    /// first one.
    /// </summary>
    private double firstItemClicked = double.NegativeInfinity;

    public ShopPanel(ShopCounter counter)
        : base("局内商店")
    {
        (this.counter, CloseButton.Name) = (counter, "CloseShop");
        // Holdings reads the counter field, which must therefore be set before this line.
        trees = new RecipeTrees(Holdings.Catalogue, tile => ShowDetails(tile.Item, tile, slot: null));
        purchasedItems =
        [
            .. Enumerable.Range(0, Inventory.MAX_ITEMS).Select(slot => new OwnedSlot(slot, () => ShowOwned(slot))),
        ];
        // The handlers read the choice when clicked, not now. The buttons are active only after
        // ShowDetails has set the item, and the sell button only when it has set a slot as well,
        // which is what the null-forgiving marks rely on.
        details.preOrderBtn.Clicked = () => counter.PreOrder(detailsCommodityInfo!.Index);
        details.purchaseBtn.Clicked = () => counter.Purchase(detailsCommodityInfo!.Index);
        details.sellBtn.Clicked = () => counter.Sell(detailsSlot!.Value, detailsCommodityInfo!.Index);
        // Forgets the last click, so that one made just after buying or selling is not taken for
        // the second half of a double click.
        counter.Requested += () => firstItemClicked = double.NegativeInfinity;
        counter.Changed += Refresh;

        Dark().Body.Sized(1740, 960).Spacing = Theme.Medium;
        // The sheet hides nearly the whole field, which need not be drawn under it: within its leaf-cut corners it
        // is opaque.
        Body.HidesWhatLiesUnder = Theme.DialogCorner + PanelArt.Pine.Bleed;
        Body.Children.Add([Ui.Row(trees, details.Filling()).Filling(), Ui.Divider(), Footer()]);
    }

    private Holdings Holdings => counter.Holdings;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Refresh does nothing while the shop is closed, so changes made meanwhile are caught up
        // here.
        Refresh();
    }

    private Row Footer()
    {
        var purchasedContent = new Node().Sized(800, 108);
        purchasedContent.Children.Add(purchasedItems);
        var choice = new ToggleGroup { AllowSwitchOff = true };
        var presets = PlannedBuild.Presets.Select(
            (preset, value) =>
                new Tab(preset.Name)
                {
                    Group = choice,
                    Changed = isOn => counter.OnChangepPreOrder(isOn ? value : ShopAdvisor.None),
                }
        );
        var builds = new Column(
            new Label("推荐方案", Theme.Caption),
            new Picture(LeafArt.Well) { Children = { new Row(presets) } }
        );
        return Ui.Row(coinsTxt, purchasedContent, new Spacer(), builds.With(column => column.Spacing = Theme.Tiny));
    }

    /// <summary>
    /// The slot must hold an index that the catalogue knows.
    /// </summary>
    private void ShowOwned(int slot) =>
        ShowDetails(Holdings.Catalogue.GetCommodityInfo(Holdings.purchasedIndexs[slot])!, tile: null, slot);

    private void ShowDetails(CommodityInfo item, ShopItem? tile, int? slot)
    {
        (detailsCommodityInfo, detailsSlot) = (item, slot);
        trees.Select(tile);
        details.Show(item, isPurchase: slot is null);
        // A click at 10.4 after a first one at 10.0 gives 0.4, which is under 0.5, and pre-orders
        // the item. Had it come at 10.6, it would have counted as a new first click.
        if (Stage.Time - firstItemClicked < DoubleClickTime)
            counter.PreOrder(item.Index);
        else
            firstItemClicked = Stage.Time;
        // A first click raises no Changed, so the offer and the ring must be refreshed from here.
        Refresh();
    }

    private void Refresh()
    {
        if (!Active)
            return;
        // Left open on a slot whose item has gone, the sell button would sell whatever came there next.
        if (detailsSlot is { } sold && Holdings.purchasedIndexs[sold] != detailsCommodityInfo!.Index)
        {
            (detailsCommodityInfo, detailsSlot) = (null, null);
            details.Clear();
        }

        coinsTxt.Label.Text = $"{counter.Coins}";
        foreach (var (slot, tile) in purchasedItems.Index())
        {
            tile.Show(Holdings.purchasedIndexs[slot]);
            // With no slot chosen the comparison with null is false, and no slot wears the ring.
            tile.aperture.Active = slot == detailsSlot;
        }
        foreach (var tile in trees.shopItems)
        {
            // The tile shows the item's own price, while the details show the synthesis price.
            // Both take their affordability from CanBuy.
            tile.ShowPrice(tile.Item.Price, counter.CanBuy(tile.Item));
            tile.PreOrderIcon.Active = counter.IsPreOrdered(tile.Item);
        }
        if (detailsCommodityInfo is { } item)
            details.ShowOffer(Holdings.GetSynthesisPrice(item), counter.CanBuy(item), counter.IsPreOrdered(item));
    }
}
