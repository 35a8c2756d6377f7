namespace Thornvale.Engine.Drawing;

/// <summary>A large picture drawn upright, of which only some cells of the screen may need drawing.</summary>
internal readonly struct Backdrop(CoverageMap coverage, Quad quad, SKRect source, SKColor colour, Rect view)
{
    private readonly Vector2 sourcePerPixel = new(source.Width / quad.Across.X, source.Height / quad.Down.Y);

    /// <summary>The pixels of the screen that it reaches.</summary>
    public Rect Area { get; } = quad.Bounds.Intersect(view);

    public SKColor Colour => colour;

    public Vector2 SourceAt(Vector2 pixel) =>
        new Vector2(source.Left, source.Top) + (pixel - quad.TopLeft) * sourcePerPixel;

    public Coverage CoverageOf(Rect pixels) =>
        coverage.Within(Rect.Between(SourceAt(pixels.Min), SourceAt(pixels.Max)));
}
