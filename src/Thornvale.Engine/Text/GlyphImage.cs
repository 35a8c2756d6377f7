namespace Thornvale.Engine.Text;

/// <summary>One way of baking a glyph, white, for vertex colours to tint. Lengths are in pixels.</summary>
/// <param name="Glyph">The shape.</param>
/// <param name="Size">The font's size.</param>
/// <param name="Outline">How far the shape is thickened all round.</param>
/// <param name="Shift">The fraction of a pixel by which it lies to the right, so that small text is spaced evenly.</param>
internal readonly record struct GlyphImage(Glyph Glyph, float Size, float Outline, float Shift)
{
    /// <summary>The pixels and the pen's place in them, or null for a blank.</summary>
    public (SKImage Image, Vector2 Origin)? Render()
    {
        using var font = Fonts.Open(Glyph.Typeface, Size);
        using var path = font.GetGlyphPath(Glyph.Id);
        if (path is null || path.IsEmpty)
            return null;

        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, Outline + 1, Outline + 1), outwards: true);
        using var surface = SKSurface.Create(new SKImageInfo(bounds.Width + 1, bounds.Height, SKColorType.Rgba8888));
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeWidth = 2 * Outline,
            StrokeJoin = SKStrokeJoin.Round,
        };
        surface.Canvas.Translate(Shift - bounds.Left, -bounds.Top);
        surface.Canvas.DrawPath(path, paint);
        paint.IsStroke = true;
        if (Outline > 0)
            surface.Canvas.DrawPath(path, paint);
        return (surface.Snapshot(), new Vector2(-bounds.Left, -bounds.Top));
    }
}
