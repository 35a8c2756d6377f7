/*
 * Draws one card of a recipe tree together with the pieces of connecting line that fall inside its
 * cell. The price, the pin, the ring and the Lines flags are set from outside, and Draw reads the
 * last two each time. No tile knows its neighbours: a line looks whole because the pieces of
 * adjoining cells meet at the cells' edges.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>One item of a recipe tree: its picture, name and price, and the pieces of line around it.</summary>
public sealed class ShopItem : KitPressable
{
    /// <summary>
    /// The cell is larger than the card by 24 at each side and by 15 above and below, and the lines
    /// run in that margin.
    /// </summary>
    public static readonly Vector2 Cell = new(320, 150);
    public static readonly Vector2 CardSize = new(272, 120);

    private const float LineWidth = 5;

    private static readonly LeafArt Hovered = new(Theme.Mist.WithOpacity(0.14f));
    private static readonly LeafArt Chosen = new(Theme.Teal.WithOpacity(0.6f), Theme.Gold, Theme.Line);
    private static readonly LeafArt OnPath = LeafArt.Well with { Edge = Theme.Gold };

    private readonly Amount coinsTxt;

    public ShopItem(CommodityInfo item)
    {
        (Item, Name, Size, Padding) = (item, $"Item{item.Index}", CardSize, Theme.Small);
        var nameTxt = Ui.Paragraph(item.Name, Theme.Strong with { LineSpacing = 1.15f });
        coinsTxt = new Amount("coin", $"{item.Price}", Theme.Strong.In(Theme.Gold));
        var row = Ui.Row(
            new ItemPicture(90, item.Index),
            Ui.Column(nameTxt, coinsTxt.At(Anchor.Left)).With(lines => lines.Spacing = 0).Growing()
        );
        Add(row).Spacing = Theme.Small;
        PreOrderIcon = Add(new Icon("pin", 45).Pinned(Anchor.TopLeft, -Theme.Large, Theme.Large).Hidden());
    }

    public CommodityInfo Item { get; }

    public Icon PreOrderIcon { get; }

    /// <summary>Whether it wears the selection ring.</summary>
    public bool aperture { get; set; }

    public RecipeLine Lines { get; set; }

    public void ShowPrice(int price, bool isAffordable) =>
        (coinsTxt.Label.Text, coinsTxt.Label.Colour) = ($"{price}", isAffordable ? Theme.Gold : Theme.Fog);

    protected override void Draw(DrawContext context)
    {
        // Only a line that enters or leaves the card gives it the gold edge; one that merely
        // passes up or down beside it does not.
        var isOnPath = (Lines & (RecipeLine.In | RecipeLine.Out)) != 0;
        context.Draw(
            aperture ? Chosen
                : isOnPath ? OnPath
                : LeafArt.Well,
            LocalRect
        );
        context.Draw(Hovered, LocalRect, Touch.Hover);

        // The pieces start from the middle of the cell's left or right edge. Here y grows upwards,
        // so RightUp ends at the cell's Max and LeftDown at its Min.
        var cell = Rect.Around(LocalRect.Centre, Cell);
        var (left, right) = (cell.At(Anchor.Left.Min), cell.At(Anchor.Right.Min));
        DrawPiece(context, RecipeLine.Out, right, LocalRect.At(Anchor.Right.Min));
        DrawPiece(context, RecipeLine.RightUp, right, cell.Max);
        DrawPiece(context, RecipeLine.RightDown, right, cell.At(Anchor.BottomRight.Min));
        DrawPiece(context, RecipeLine.In, left, LocalRect.At(Anchor.Left.Min));
        DrawPiece(context, RecipeLine.LeftUp, left, cell.At(Anchor.TopLeft.Min));
        DrawPiece(context, RecipeLine.LeftDown, left, cell.Min);
    }

    /// <summary>
    /// The two ends share an x or a y, so the rectangle between them has no thickness until it is
    /// expanded by 2.5 on each side. The piece for Out, 24 long, becomes 29 by 5, and the extra
    /// length fills the corners where pieces meet.
    /// </summary>
    private void DrawPiece(DrawContext context, RecipeLine piece, Vector2 from, Vector2 to)
    {
        if ((Lines & piece) != 0)
            context.FillRect(Rect.Between(from, to).Expand(LineWidth / 2), Theme.Gold);
    }
}
