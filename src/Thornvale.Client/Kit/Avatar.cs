/*
 * Builds the portrait from a ring, which is the picture's own artwork, a green backing disc, the
 * masked portrait and a lamp at the lower right. Setting Ring or IsOnline swaps the artwork at
 * once.
 */
namespace Thornvale.Client.Kit;

/// <summary>A round portrait in a coloured ring, with a lamp for whether its player is online.</summary>
public class Avatar : Picture
{
    private static readonly PillArt OnlineLamp = new(Theme.Moss, Theme.Ink);
    private static readonly PillArt OfflineLamp = new(Theme.Slate, Theme.Ink);

    private readonly Picture lamp;

    public Avatar(string? portrait = null, float size = 63)
    {
        Size = new Vector2(size);
        Ring = Theme.Gold;
        // The ring takes a 24th of the size on each side, between 2 and 5: at 63 that is 2.625, or
        // 5.25 for both, besides the line's width.
        var inner = size - Theme.Line - 2 * Math.Clamp(size / 24, 2, 5);
        Portrait = new Icon(portrait ?? "person", inner) { Fit = Fit.Cover };
        Add(new Picture(new PillArt(Theme.LightPine)).Sized(inner, inner));
        Add(new Mask { CornerRadius = size, Children = { Portrait } });
        lamp = Add(new Picture().Sized(size / 4, size / 4).At(Anchor.BottomRight, -size / 24, size / 24));
    }

    public Icon Portrait { get; }

    public SKColor Ring
    {
        get;
        set => Artwork = new PillArt(field = value, Theme.Ink);
    }

    /// <summary>Null shows no lamp.</summary>
    public bool? IsOnline
    {
        get;
        set =>
            lamp.Artwork = (field = value) switch
            {
                true => OnlineLamp,
                false => OfflineLamp,
                null => null,
            };
    }
}
