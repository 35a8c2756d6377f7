/*
 * Shows one owned item as a tappable picture, with a ring, aperture, that starts hidden and is
 * switched from outside.
 */
namespace Thornvale.Client.Match.Shop;

/// <summary>One of the hero's six slots, in the row at the foot of the shop.</summary>
public sealed class OwnedSlot : Tappable
{
    private const float Side = 102;
    private const float Pitch = 133;
    /// <summary>
    /// Centres six slots about 0: slot 0 lies at -332 and slot 5 at 133 * 5 - 332 = 333.
    /// </summary>
    private const float FirstX = -332;

    private readonly ItemPicture picture;

    public OwnedSlot(int slot, Action onClick)
        : base(new ItemPicture(Side), onClick)
    {
        (Name, picture, Position) = ($"Slot{slot}", (ItemPicture)Face, new Vector2(Pitch * slot + FirstX, 0));
        var ring = new LeafArt(SKColor.Empty, Theme.Gold, Theme.Lip) { Radius = Theme.PanelCorner };
        aperture = Add(new Picture(ring).Sized(Side + Theme.Small, Side + Theme.Small).Pinned(Anchor.Centre).Hidden());
    }

    public Node aperture { get; }

    /// <summary>
    /// An index of 0 draws the empty slot and stops it from taking taps.
    /// </summary>
    public void Show(int index)
    {
        picture.Show(index);
        Interactive = index > 0;
    }
}
