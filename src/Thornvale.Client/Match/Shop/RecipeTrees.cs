/*
 * Lays out a tile for each catalogue item and shares the tiles out among four scrolling trees, of
 * which the tabs show one. Positions come from the column and row digits of an item's index.
 * Select rings a tile and has RecipePaths work out which line pieces each tile lights, while
 * changing category clears the lines.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>Every item of a catalogue, as one scrolling tree for each category, beside the tabs that choose among them.</summary>
public sealed class RecipeTrees : Row
{
    /// <summary>
    /// The order has to follow the numeric values of CommodityType: a position here is cast to that
    /// type and also picks the tree to show.
    /// </summary>
    private static readonly (string Label, string Glyph)[] Categories =
    [
        ("物理装备", "sword"),
        ("法术装备", "tome"),
        ("防御装备", "shield"),
        ("移动装备", "boot"),
    ];

    /// <summary>A tile's position is that of its picture, which lies at the left of its card.</summary>
    private static readonly Vector2 CardOffset = new(40, 28);

    private readonly ShopCatalogue catalogue;
    private readonly ScrollList[] scrolls;

    public RecipeTrees(ShopCatalogue catalogue, Action<ShopItem> onClick)
    {
        (this.catalogue, Spacing, Anchor) = (catalogue, Theme.Medium, Anchor.Down);
        // Comes before the trees, since NewTree hands out these same tiles and creates none.
        shopItems = [.. catalogue.shopInfo.Select(item => new ShopItem(item))];
        foreach (var tile in shopItems)
        {
            tile.Clicked = () => onClick(tile);
            tile.At(Anchor.TopLeft).Pivot = new Vector2(0.5f);
            tile.Position = PositionOf(tile.Item.Index) + CardOffset;
        }
        scrolls = [.. Categories.Select((_, type) => NewTree((CommodityType)type))];
        Add(Tabs.Side(Categories.Select(each => new Tab(each.Label, each.Glyph)), ChangeToggle)).Width = 210;
        // Wide enough for three columns: the third starts two cells after the first and adds one
        // card.
        Add(new Node { Anchor = Anchor.Down, Width = 2 * ShopItem.Cell.X + ShopItem.CardSize.X + Theme.Small })
            .Children.Add(scrolls);
        ChangeToggle(0);
    }

    public IReadOnlyList<ShopItem> shopItems { get; }

    /// <summary>
    /// Rows climb from the bottom: item 1203, in column 2 and row 3, lies at 2 * Cell.X - 220 and
    /// 50 - 3 * Cell.Y.
    /// </summary>
    public static Vector2 PositionOf(int index) =>
        new(ShopItem.Cell.X * ShopCatalogue.ColumnOf(index) - 220, 50 - ShopItem.Cell.Y * ShopCatalogue.RowOf(index));

    /// <summary>Rings a tile and draws its recipe; null clears both.</summary>
    public void Select(ShopItem? chosen)
    {
        foreach (var tile in shopItems)
            tile.aperture = tile == chosen;
        if (chosen is null)
            HideSynthesisLine();
        else
            ShowSynthesisLine(chosen.Item);
    }

    private void ShowSynthesisLine(CommodityInfo product)
    {
        // Tiles off the path are missing from the result and fall back to None, which also wipes
        // the lines of an earlier choice.
        var paths = RecipePaths.To(product, catalogue);
        foreach (var tile in shopItems)
            tile.Lines = paths.GetValueOrDefault(tile.Item.Index);
    }

    private void HideSynthesisLine()
    {
        foreach (var tile in shopItems)
            tile.Lines = RecipeLine.None;
    }

    private void ChangeToggle(int value)
    {
        HideSynthesisLine();
        foreach (var (type, scroll) in scrolls.Index())
            scroll.Active = type == value;
    }

    private ScrollList NewTree(CommodityType type)
    {
        var tiles = shopItems.Where(tile => tile.Item.Type == type).ToList();
        // The highest row sets the height. DefaultIfEmpty supplies a 0 for a category without
        // items, where Max would otherwise throw.
        var rows = tiles.Select(tile => ShopCatalogue.RowOf(tile.Item.Index)).DefaultIfEmpty().Max();
        var tree = new Node { Height = rows * ShopItem.Cell.Y };
        tree.Children.Add(tiles);
        return new ScrollList(tree, ScrollAxes.Vertical);
    }
}
