/*
 * Draws a title over band art: the label is its only child, and the padding holds it in from the
 * tails at both sides and underneath.
 */
namespace Thornvale.Client.Kit;

/// <summary>A title on a swallow-tailed band.</summary>
public sealed class Ribbon : Picture
{
    public Ribbon(string title, SKColor? colour = null)
        : base(new RibbonArt(colour ?? Theme.Berry))
    {
        const float side = RibbonArt.TailWidth + Theme.Large;
        MinSize = new Vector2(300, 60);
        Padding = new Insets(side, Theme.Tiny, side, RibbonArt.TailDrop - Theme.TightCorner);
        Label = Add(new Label(title, (Theme.Title with { Size = 28 }).Outlined()));
    }

    public Label Label { get; }
}
