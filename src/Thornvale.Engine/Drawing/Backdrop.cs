namespace Thornvale.Engine.Drawing;

/// <summary>A large picture or flat colour drawn upright, of which only some cells of the screen may need drawing.</summary>
/// <remarks>A picture drawn a texel to a pixel is moved onto whole pixels, where the nearest texel is the whole colour.</remarks>
internal readonly struct Backdrop
{
    // None for a flat colour, which covers all of its quad.
    private readonly CoverageMap? coverage;
    private readonly Quad quad;
    private readonly SKRect source;
    private readonly Vector2 sourcePerPixel;

    public Backdrop(CoverageMap coverage, Quad placed, SKRect source, SKColor colour, Rect view)
    {
        (this.coverage, this.source, Colour) = (coverage, source, colour);
        quad = placed.OnTexels(source);
        sourcePerPixel = new Vector2(source.Width / quad.Across.X, source.Height / quad.Down.Y);
        Area = quad.Bounds.Intersect(view);
    }

    private Backdrop(Quad quad, SKColor colour, Rect view) =>
        (this.quad, Colour, Area) = (quad, colour, quad.Bounds.Intersect(view));

    /// <summary>The pixels of the screen that it reaches.</summary>
    public Rect Area { get; }

    public SKColor Colour { get; }

    public bool IsSharp => coverage is not null && quad.CopiesTexels(source);

    public bool IsFlat => coverage is null;

    /// <summary>What its vertices carry: a flat colour is the paint's.</summary>
    public SKColor VertexColour => IsFlat ? SKColors.White : Colour;

    public static Backdrop Flat(in Quad quad, SKColor colour, Rect view) => new(quad, colour, view);

    public Vector2 SourceAt(Vector2 pixel) =>
        new Vector2(source.Left, source.Top) + (pixel - quad.TopLeft) * sourcePerPixel;

    public Coverage CoverageOf(Rect pixels) =>
        coverage?.Within(Rect.Between(SourceAt(pixels.Min), SourceAt(pixels.Max))) ?? Coverage.Opaque;
}
