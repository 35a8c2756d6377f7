namespace Thornvale.Engine.Drawing;

/// <summary>A large picture drawn upright, of which only some cells of the screen may need drawing.</summary>
/// <remarks>One that is drawn a texel to a pixel is moved onto whole pixels, where the nearest texel is the whole colour.</remarks>
internal readonly struct Backdrop
{
    private readonly CoverageMap coverage;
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

    /// <summary>The pixels of the screen that it reaches.</summary>
    public Rect Area { get; }

    public SKColor Colour { get; }

    public bool IsSharp => quad.CopiesTexels(source);

    public Vector2 SourceAt(Vector2 pixel) =>
        new Vector2(source.Left, source.Top) + (pixel - quad.TopLeft) * sourcePerPixel;

    public Coverage CoverageOf(Rect pixels) =>
        coverage.Within(Rect.Between(SourceAt(pixels.Min), SourceAt(pixels.Max)));
}
