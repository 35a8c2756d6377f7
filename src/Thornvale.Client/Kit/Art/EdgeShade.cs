namespace Thornvale.Client.Kit.Art;

/// <summary>
/// A strip's edge fading into the panel behind it, where more cards lie beyond: a card cut there reads as one of a
/// row that goes on, not as one that does not fit.
/// </summary>
public sealed record EdgeShade(SKColor Colour, bool FadesToTheRight) : IArtwork
{
    /// <summary>A shade to pin to a strip's end, which lets presses through to the cards under it.</summary>
    public static Picture Over(SKColor colour, bool fadesToTheRight, float width) =>
        new(new EdgeShade(colour, fadesToTheRight)) { Size = new Vector2(width, 0), Interactive = false };

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        SKColor[] fading = [Colour.WithAlpha(0), Colour];
        var (from, to) = FadesToTheRight
            ? (default(SKPoint), new SKPoint(size.X, 0))
            : (new SKPoint(size.X, 0), default);
        using var shader = SKShader.CreateLinearGradient(from, to, fading, [0, 0.85f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(Brush.Bounds(size), paint);
    }
}
