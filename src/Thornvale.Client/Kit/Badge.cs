/*
 * Sets an outlined label on a small leaf shape that is at least 30 each way.
 */
namespace Thornvale.Client.Kit;

/// <summary>A word or a count on a small coloured tag.</summary>
public sealed class Badge : Picture
{
    public Badge(string text = "", SKColor? colour = null)
    {
        Colour = colour ?? Theme.Berry;
        MinSize = new Vector2(30);
        Padding = Insets.Symmetric(Theme.Small, 0);
        Label = Add(new Label(text, Theme.StrongCaption.Outlined()));
    }

    public Label Label { get; }

    public SKColor Colour
    {
        get;
        // The artwork cannot change its colour, so each assignment puts a new one in its place.
        set => Artwork = new LeafArt(field = value, Theme.Ink, 2.4f) { Radius = Theme.Small };
    }
}
