namespace Thornvale.Client.Match.Hud;

/// <summary>A portrait in a ring. It is cut round as it is baked, which spares a mask in every frame.</summary>
public sealed record MedallionArt(IArtwork? Portrait, SKColor Ring) : IArtwork
{
    public float Bleed => Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        var inset = Math.Clamp(size.X / 15, 3, 7);
        using var ring = Brush.Pill(Brush.Bounds(size));
        using var face = Brush.Pill(Brush.Bounds(size, inset));
        brush.Fill(ring, Ring.Lit(), Ring.Shaded(0.2f));
        brush.Outline(ring);
        brush.Fill(face, Theme.LightPine);
        using (brush.Clip(face))
        {
            canvas.Translate(inset, inset);
            Portrait?.Paint(canvas, size - new Vector2(2 * inset));
        }
        brush.Outline(face, Theme.Hairline);
    }
}
