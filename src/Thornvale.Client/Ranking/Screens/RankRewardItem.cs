/*
 * Draws one reward slot that its owner fills and refills. Show sets the picture, count, sizes,
 * press callbacks and glow together and then turns the slot on, while Hide only turns it off and
 * leaves the old contents in place. Presses go to the callbacks of the latest Show, so the owner
 * can open and close a tooltip without the slot knowing which reward it holds.
 */
using Thornvale.Engine.Input;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>One reward of a rank: its icon and count, glowing while it can be claimed. Holding it explains it.</summary>
public sealed class RankRewardItem : Node, IPressHandler
{
    private readonly Picture highlightObj = new(new GlowArt(Theme.Gold.WithOpacity(0.75f))) { Active = false };
    private readonly Icon iconImg = new();
    private readonly Mask frame = new();
    private readonly Picture ring = new(new PillArt(Theme.Gold, Theme.Ink)) { Active = false };
    private readonly Label countTxt = Label.Literal("", Theme.Strong.In(Theme.White).Outlined());
    private Action<Vector2>? onPress;
    private Action? onRelease;

    public RankRewardItem()
    {
        (Name, Active) = (nameof(RankRewardItem), false);
        highlightObj.Anchor = Anchor.Fill;
        highlightObj.Margin = -Theme.Large;
        Add(highlightObj);
        Add(ring.Pinned(Anchor.Centre));
        Add(frame.Pinned(Anchor.Centre)).Add(iconImg.At(Anchor.Fill));
        Add(countTxt.Pinned(Anchor.BottomRight));
    }

    private const float RingWidth = 5;

    public string Count => countTxt.Text;

    public void Show(
        string icon,
        string count,
        float width,
        float height,
        Action<Vector2>? onPress,
        Action? onRelease,
        bool isHighlighted,
        bool isPortrait = false
    )
    {
        // The ring takes this edge in full, and a portrait's frame loses RingWidth on each side so
        // that the ring shows round it: an edge of 100 leaves a frame of 90.
        var edge = new Vector2(width, height);
        (iconImg.Glyph, iconImg.Fit, countTxt.Text) = (icon, isPortrait ? Fit.Cover : Fit.Contain, count);
        // A head is cut round and ringed, as portraits are everywhere else, rather than shown as a bare square.
        (ring.Active, ring.Size) = (isPortrait, edge);
        (frame.Size, frame.CornerRadius) = isPortrait ? (edge - new Vector2(2 * RingWidth), edge.X) : (edge, 0);
        // The slot is a square on the longer side, so 80 by 100 takes up 100 by 100.
        Size = new Vector2(Math.Max(width, height));
        (this.onPress, this.onRelease) = (onPress, onRelease);
        highlightObj.Active = isHighlighted;
        Active = true;
    }

    public void Hide() => Active = false;

    public void HideHighlight() => highlightObj.Active = false;

    void IPressHandler.OnPointerDown(Pointer pointer) => onPress?.Invoke(pointer.Position);

    void IPressHandler.OnPointerUp(Pointer pointer) => onRelease?.Invoke();
}
