/*
 * Draws one slot of the equipment page, filled or empty, on a card that is reused for whatever the
 * slot holds next. UpdateInfo is the way in for data: it sets the background and slot name for
 * both cases, then either fills in the item or hands over to ClearData for the faint outline.
 * Because the card is reused, each branch must set again whatever the other one changed. The
 * selection frame is controlled apart from this, so a redraw leaves it as it was.
 */
using Thornvale.Client.Foundation;
using Thornvale.Simulation.Core.Assets;
using InheritEntry = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>One of a page's nine slots: the item in it on its quality's colour, or the slot's faint outline.</summary>
public sealed class InheritItem : Tappable
{
    public static readonly Vector2 CardSize = new(204, 228);

    private static readonly LeafArt Frame = new(SKColor.Empty, Theme.Gold, Theme.Lip) { Radius = Theme.PanelCorner };

    private readonly Picture tile;
    private readonly Icon icon = new(size: 120);
    private readonly Label nameTxt = new("", Theme.Strong.Outlined());
    private readonly Label levelTxt = Label.Literal("", Theme.StrongCaption.In(Theme.White).Outlined());
    private readonly Label typeTxt = new("", Theme.Caption.Outlined());
    private readonly Picture selectionFrame = new Picture(Frame).Hidden();
    private readonly RedDot redDot = new();
    private readonly Badge countBadge = new Badge(colour: Theme.Moss).Hidden();

    public InheritItem()
        : base(new Picture(InheritLook.TileOf(InheritQuality.Empty)) { Size = CardSize, Padding = Theme.Small })
    {
        tile = (Picture)Face;
        nameTxt.Sized(CardSize.X - Theme.Large, 30);
        tile.Children.Add([
            typeTxt.At(Anchor.Top),
            icon.At(Anchor.Centre, 0, -Theme.Tiny),
            nameTxt.At(Anchor.Bottom, 0, 24),
            levelTxt.At(Anchor.Bottom),
            selectionFrame.Pinned(Anchor.Fill),
            redDot.Pinned(Anchor.TopRight, -Theme.Tiny, -Theme.Tiny),
            countBadge.Pinned(Anchor.TopRight, -Theme.Small, -Theme.Small),
        ]);
    }

    public void SetSelectionFrameActive(bool isShown) => selectionFrame.Active = isShown;

    /// <param name="entry">The item in the slot, or null for an empty slot of <paramref name="slot"/>.</param>
    /// <param name="outline">The picture that an empty slot shows faintly.</param>
    public void UpdateInfo(
        InheritEntry? entry,
        InheritType slot,
        int level,
        bool isRedDot,
        int canUpgradeCount,
        string? outline,
        Action onSelection
    )
    {
        // An empty slot takes the Empty quality, which gives it a background through the same path
        // as an item.
        var quality = entry?.Quality ?? InheritQuality.Empty;
        tile.Artwork = InheritLook.TileOf(quality);
        typeTxt.Source = InheritTexts.NameOf(slot);
        if (entry is null)
            ClearData(outline);
        else
        {
            (icon.Glyph, icon.Alpha, icon.Filter) = (InheritLook.IconOf(entry.Id), 1, null);
            // The style goes with the quality, so it is set afresh when an item of another quality
            // enters the slot.
            nameTxt.Style = InheritLook.NameStyle(quality, Theme.Strong.Outlined());
            nameTxt.Source = entry.Name;
            levelTxt.Text = $"{MenuLocalization.Localization("Lv")}{level}";
            (nameTxt.Active, levelTxt.Active) = (true, true);
        }
        // The dot and the count sit in the same corner, so the dot wins. A count of 3 shows as 3
        // without a dot and is hidden with one; a count of 0 is hidden either way.
        redDot.Active = isRedDot;
        (countBadge.Active, countBadge.Label.Text) = (canUpgradeCount != 0 && !isRedDot, $"{canUpgradeCount}");
        Clicked = onSelection;
    }

    /// <summary>
    /// Greys and fades the icon, and hides the name and level without clearing their texts.
    /// UpdateInfo has to undo both when an item returns to the slot.
    /// </summary>
    private void ClearData(string? outline)
    {
        (icon.Glyph, icon.Alpha, icon.Filter) = (outline, 0.3f, ColourFilters.Grey);
        (nameTxt.Active, levelTxt.Active) = (false, false);
    }
}
