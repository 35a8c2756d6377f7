/*
 * Draws one slot of a build: the item's picture, the slot's number, a ring that marks it and three
 * edit buttons. The slot knows the item number it shows but not the build, so the owner passes
 * callbacks through Init and keeps the build itself. Set the icon before calling ShowButton, which
 * chooses the buttons by it.
 */
using Thornvale.Client.Match.Shop;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>One of a build's twelve slots, with the buttons that edit it.</summary>
public sealed class PreparationItem : Tappable
{
    private const float Side = 96;

    /// <summary>
    /// The same node as the tappable's face, kept under its own type so that the item can be
    /// changed.
    /// </summary>
    private readonly ItemPicture picture;
    private readonly Node aperture;

    public PreparationItem(int slot)
        : base(new ItemPicture(Side))
    {
        (Name, picture) = ($"BuildSlot{slot}", (ItemPicture)Face);
        var ring = new LeafArt(SKColor.Empty, Theme.Gold, Theme.Lip) { Radius = Theme.PanelCorner };
        // Slightly larger than the picture, so that it frames it, and hidden until the slot is
        // marked.
        aperture = Add(new Picture(ring).Sized(Side + Theme.Small, Side + Theme.Small).Pinned(Anchor.Centre).Hidden());
        // Slots count from 0 but read from 1: slot 0 is labelled "1".
        Add(new Label($"{slot + 1}", Theme.StrongCaption.Outlined()).Pinned(Anchor.TopLeft, Theme.Tiny, Theme.Tiny));
        AddBtn = Add(Tappable.Glyph("plus", null, 45).Named("Add").Pinned(Anchor.Centre));
        // Shares its corner with the clear button, so callers should ask for at most one of the
        // two.
        ReplaceBtn = Add(
            Tappable.Glyph("swap", null, 39).Named("Replace").Pinned(Anchor.BottomRight, -Theme.Tiny, -Theme.Tiny)
        );
        ClearBtn = Add(
            Tappable.Glyph("trash", null, 39).Named("Clear").Pinned(Anchor.BottomRight, -Theme.Tiny, -Theme.Tiny)
        );
    }

    public Tappable AddBtn { get; }

    public Tappable ReplaceBtn { get; }

    public Tappable ClearBtn { get; }

    /// <summary>The item number shown, or 0.</summary>
    public int Shown { get; private set; }

    /// <summary>
    /// The buttons are made without actions, so they do nothing until this has run. It also leaves
    /// the slot empty and out of edit mode.
    /// </summary>
    public void Init(Action onClick, Action onAdd, Action onReplace, Action onClear)
    {
        HideButton();
        HideIcon();
        (Clicked, AddBtn.Clicked, ReplaceBtn.Clicked, ClearBtn.Clicked) = (onClick, onAdd, onReplace, onClear);
    }

    public void ShowIcon(int index) => picture.Show(Shown = index);

    public void HideIcon() => picture.Show(Shown = 0);

    public void SetApertureActive(bool isShown) => aperture.Active = isShown;

    /// <summary>
    /// An empty slot offers only adding, whatever the arguments. With item 7 shown and only
    /// replacing asked for, the replace button alone is active.
    /// </summary>
    public void ShowButton(bool isShowReplaceBtn, bool isShowClearBtn)
    {
        var hasIcon = Shown > 0;
        (AddBtn.Active, ReplaceBtn.Active, ClearBtn.Active) = (
            !hasIcon,
            isShowReplaceBtn && hasIcon,
            isShowClearBtn && hasIcon
        );
    }

    public void HideButton() => (AddBtn.Active, ReplaceBtn.Active, ClearBtn.Active) = (false, false, false);
}
