/*
 * Lays out a look's figure and name at a fixed size under one press area, which HeroSkinManager
 * wires to turn the carousel.
 */
namespace Thornvale.Client.Heroes.Screens;

/// <summary>One look on the carousel: the whole figure over its name.</summary>
public sealed class HeroSkin : Node
{
    /// <summary>
    /// HeroSkinManager takes the width as its step, so card i is in the middle at an offset of i
    /// times 252.
    /// </summary>
    public static readonly Vector2 SlideSize = new(252, 330);

    private static readonly TileArt Frame = new(Theme.LightPine, Theme.Brass, Radiant: false);

    private readonly Picture portraitImg = new() { Size = new Vector2(204, 228), Fit = Fit.Contain };
    private readonly Label nameTxt = Label.Literal("", Theme.Strong.Outlined());

    public HeroSkin()
    {
        Size = SlideSize;
        nameTxt.Wrap = true;
        var card = new Picture(Frame) { Size = SlideSize - new Vector2(Theme.Large), Padding = Theme.Small };
        card.Children.Add([portraitImg.At(Anchor.Top), nameTxt.Sized(SlideSize.X - 48, 60).At(Anchor.Bottom)]);
        Add(card.At(Anchor.Centre));
        button = Add(new Pressable { Anchor = Anchor.Fill });
    }

    /// <summary>The whole card, which turns the carousel to it.</summary>
    public Pressable button { get; }

    public void SetSkinInfo(HeroInfo look, string name, SKColor? colour = null)
    {
        (portraitImg.Artwork, nameTxt.Text, Name) = (look.heroImage, name, $"Look{look.SkinNumber}");
        // Set on every call, so a colour given for an earlier look does not linger.
        nameTxt.Colour = colour ?? Theme.Paper;
    }
}
