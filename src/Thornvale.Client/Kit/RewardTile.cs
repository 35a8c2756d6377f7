namespace Thornvale.Client.Kit;

/// <summary>An item on its rarity's colour, with a pip for each grade, a count, and marks for claimed and locked.</summary>
public class RewardTile : Picture
{
    private const float IconShare = 0.76f;
    private const float MarkShare = 0.64f;

    /// <summary>A lock is small and in a corner, so that what the tile will give can still be seen.</summary>
    private const float LockShare = 0.34f;
    private const float LockedIconAlpha = 0.6f;

    private readonly GlowArt epicGlow = new(Theme.ColourOf(Rarity.Epic).WithOpacity(0.6f));
    private readonly Row pips = new Row() { Spacing = -Theme.Line, Pivot = new Vector2(0.5f) }.At(Anchor.Top);
    private readonly Picture veil;
    private readonly Icon mark;
    private readonly Icon lockMark;

    public RewardTile(string? glyph = null, Rarity rarity = Rarity.Ordinary, long count = 0, float size = 126)
    {
        Size = new Vector2(size);
        Icon = Add(new Icon(glyph, MathF.Round(size * IconShare)));
        CountLabel = Add(new Label(style: Theme.Strong.In(Theme.White).Outlined()).At(Anchor.BottomRight));
        CountLabel.Margin = Insets.Symmetric(Theme.Small, Theme.Tiny);
        veil = Add(
            new Picture(new LeafArt(Theme.Ink.WithOpacity(0.55f)) { Radius = TileArt.CornerOf(Size) })
                .At(Anchor.Fill)
                .Hidden()
        );
        mark = veil.Add(new Icon("check", MathF.Round(size * MarkShare)));
        lockMark = Add(new Icon("lock", MathF.Round(size * LockShare)).At(Anchor.TopLeft, Theme.Tiny, Theme.Tiny));
        lockMark.Active = false;
        Add(pips);
        Show(glyph, rarity, count);
    }

    public Icon Icon { get; }

    /// <summary>For a quantity that is not a count, such as a number of days.</summary>
    public Label CountLabel { get; }

    public Rarity Rarity { get; private set; }

    public RewardMark Mark
    {
        get;
        set
        {
            field = value;
            veil.Active = value == RewardMark.Claimed;
            lockMark.Active = value == RewardMark.Locked;
            Icon.Alpha = value == RewardMark.Locked ? LockedIconAlpha : 1;
        }
    }

    /// <summary>A count of 0 is not written; others are written "x9", as every count of the lobby is.</summary>
    public void Show(string? glyph, Rarity rarity, long count = 0)
    {
        (Icon.Glyph, Rarity) = (glyph, rarity);
        CountLabel.Text = count > 0 ? $"x{count}" : "";
        var colour = Theme.ColourOf(rarity);
        Artwork = new TileArt(colour, colour.Lit(0.5f), Radiant: rarity >= Rarity.Rare);
        pips.Children.DestroyAll();
        for (var i = 0; i < (int)rarity; i++)
            pips.Add(new Icon("pip", Theme.Large));
    }

    protected override void Draw(DrawContext context)
    {
        if (Rarity == Rarity.Epic && Mark == RewardMark.None)
            context.Draw(epicGlow, LocalRect.Expand(ActualSize.X * 0.38f));
        base.Draw(context);
    }
}
