/*
 * Shows one look, either the hero's own or a skin, as a tile with a portrait, a name and a tick.
 * The cell keeps no list of its neighbours, so whoever owns the grid must clear the old choice
 * when it sets a new one.
 */
namespace Thornvale.Client.Heroes;

/// <summary>A hero or skin to choose in a grid: its portrait over its name. It is named after the look's key.</summary>
public sealed class HeroCell : Tappable
{
    public static readonly Vector2 CellSize = new(192, 240);

    private static readonly TileArt Plain = new(Theme.LightPine, Theme.Brass, Radiant: false);
    private static readonly TileArt Chosen = new(Theme.Copper, Theme.Gold, Radiant: true);

    /// <summary>
    /// Hidden at first, which matches the plain tile that the constructor starts with.
    /// </summary>
    private readonly Icon tick = new Icon("check", 54).Hidden();

    public HeroCell(HeroAndSkinInfo hero, HeroInfo look)
        : base(new Picture(Plain) { Size = CellSize, Padding = Theme.Small })
    {
        (Hero, Look, Name) = (hero, look, look.Key);
        var name = Label.Literal(look.LocalName("\n"), Theme.Strong.Outlined());
        Face.Children.Add([
            new Avatar(look.portrait, 144).At(Anchor.Top, 0, -Theme.Tiny),
            name.Sized(CellSize.X - Theme.Large, 63).At(Anchor.Bottom),
            tick.At(Anchor.TopRight),
        ]);
    }

    public HeroAndSkinInfo Hero { get; }

    public HeroInfo Look { get; }

    public bool Selected
    {
        // The tick's visibility is the only record of the choice. Change it through this property,
        // or tick and tile artwork would disagree. The cast holds because the constructor passes a
        // Picture as the face.
        get => tick.Active;
        set => (tick.Active, ((Picture)Face).Artwork) = (value, value ? Chosen : Plain);
    }
}
