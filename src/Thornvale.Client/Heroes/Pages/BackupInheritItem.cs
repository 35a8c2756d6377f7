/*
 * Draws one card in the list of items that fit a slot. The constructor builds the layers, and
 * UpdateInfo refills them from a catalogue entry and the player's own record of that item, so the
 * same card can be redrawn in place after an upgrade. The two setters change a single marker each,
 * which lets the owner move the selection frame or the worn tick without passing the item's data
 * again.
 */
using InheritEntry = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>An item that fits the chosen slot, with its level and its pieces towards the next one.</summary>
public sealed class BackupInheritItem : Tappable
{
    public static readonly Vector2 CardSize = new(168, 222);

    private static readonly LeafArt Frame = new(SKColor.Empty, Theme.Gold, Theme.Lip) { Radius = Theme.PanelCorner };
    private static readonly LeafArt Veil = new(Theme.Ink.WithOpacity(0.55f)) { Radius = Theme.PanelCorner };

    private readonly Picture tile;
    private readonly Icon icon = new(size: 108);
    private readonly Label levelTxt = Label.Literal("", Theme.Label.In(Theme.White).Outlined());
    private readonly ProgressBar debrisBar = new() { Width = 144 };
    private readonly Icon equippedIcon = new Icon("check", 45).Hidden();
    private readonly Picture notObtained = new Picture(Veil).Hidden();
    private readonly Picture selectionFrame = new Picture(Frame).Hidden();

    public BackupInheritItem()
        : base(new Picture(InheritLook.TileOf(Simulation.Core.Assets.InheritQuality.Ordinary)) { Size = CardSize })
    {
        // The cast relies on Face being the Picture handed to the base constructor, so that
        // argument must stay a Picture.
        tile = (Picture)Face;
        tile.Padding = Theme.Small;
        notObtained.Add(new Icon("lock", 60).At(Anchor.Centre, 0, Theme.Medium));
        tile.Children.Add([
            icon.At(Anchor.Top, 0, -Theme.Tiny),
            levelTxt.Pinned(Anchor.TopLeft),
            debrisBar.At(Anchor.Bottom),
            notObtained.Pinned(Anchor.Fill),
            equippedIcon.Pinned(Anchor.TopRight, -Theme.Tiny, -Theme.Tiny),
            selectionFrame.Pinned(Anchor.Fill),
        ]);
    }

    public void SetEquippedIconActive(bool isShown) => equippedIcon.Active = isShown;

    public void SetSelectionFrameActive(bool isShown) => selectionFrame.Active = isShown;

    public void UpdateInfo(
        InheritEntry entry,
        InheritInfo item,
        int needed,
        bool isEquipped,
        bool isMax,
        Action onSelection
    )
    {
        tile.Artwork = InheritLook.TileOf(entry.Quality);
        icon.Glyph = InheritLook.IconOf(entry.Id);
        levelTxt.Text = $"{item.level}";
        // At the top level the needed count is ignored and the bar is simply drawn full.
        if (isMax)
            (debrisBar.Value, debrisBar.Colour, debrisBar.Label.Text) = (1, Theme.Gold, "Max");
        else
        {
            debrisBar.Show(item.debris, needed);
            // The colour turns as soon as the pieces suffice: with 20 needed, 19 give Moss and 20
            // give SelfHealth. Cash plays no part in it.
            debrisBar.Colour = item.debris >= needed ? Theme.SelfHealth : Theme.Moss;
        }
        equippedIcon.Active = isEquipped;
        notObtained.Active = !InheritLook.IsObtained(item);
        Clicked = onSelection;
    }
}
