namespace Thornvale.Client.Kit;

/// <summary>A large, radiant button with a picture and a title, such as a game mode.</summary>
public class Card : Tappable
{
    private const float PictureShare = 0.6f;

    public Card(string title, string glyph, SKColor colour, Vector2 size, Action? onClick = null)
        : base(new Picture(new TileArt(colour, Theme.Brass, Radiant: true)) { Size = size }, onClick)
    {
        Name = title;
        var isLarge = size.Y >= 200;
        Icon = Face.Add(new Icon(glyph, MathF.Round(size.Y * PictureShare)).At(Anchor.Top, 0, -size.Y * 0.09f));
        Label = Face.Add(new Label(title, (isLarge ? Theme.Title : Theme.Label).Outlined()).At(Anchor.Bottom));
        Label.Margin = Theme.Small;
    }

    public Icon Icon { get; }

    public Label Label { get; }
}
