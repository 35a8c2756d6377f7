/*
 * Paints a shaded band over the whole area, then a thin brass line along the top and one along the
 * bottom, all through Band, which makes the ends fade.
 */
namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>A brass-edged band of a team's colour that fades out at both ends.</summary>
public sealed record BannerArt(SKColor Colour) : IArtwork
{
    public void Paint(SKCanvas canvas, Vector2 size)
    {
        Band(canvas, Brush.Bounds(size), Colour.Shaded(0.55f));
        Band(canvas, new SKRect(0, 0, size.X, Theme.Line), Theme.Brass);
        Band(canvas, new SKRect(0, size.Y - Theme.Line, size.X, size.Y), Theme.Brass);
    }

    private static void Band(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        // The ends keep the colour and lose only their alpha, so the fade does not darken.
        SKColor[] fading = [colour.WithAlpha(0), colour, colour, colour.WithAlpha(0)];
        // The middle half is solid: at a width of 510, from 127.5 to 382.5.
        using var shader = SKShader.CreateLinearGradient(
            default,
            new SKPoint(rect.Right, 0),
            fading,
            [0, 0.25f, 0.75f, 1],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    }
}
