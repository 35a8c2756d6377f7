namespace Thornvale.Client.Match.Hud;

/// <summary>A badge whose shape tells the sides apart as well as its colour: round for allies, pointed for enemies.</summary>
public sealed record TeamMarkArt(bool IsPointed, SKColor Fill, SKColor Ring = default) : IArtwork
{
    private const float RingInset = 2.6f;

    /// <summary>A diamond must overstep its square to look as large as a circle.</summary>
    private const float Overstep = 0.12f;

    public float Bleed => Theme.Small;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        using var edge = Shape(size, 0);
        using var ring = Shape(size, IsPointed ? RingInset * MathF.Sqrt(2) : RingInset);
        brush.Fill(edge, Fill);
        brush.Outline(edge, 2.4f);
        brush.Stroke(ring, Ring, 2.4f);
    }

    private SKPath Shape(Vector2 size, float inset)
    {
        if (!IsPointed)
            return Brush.Pill(Brush.Bounds(size, inset));
        var box = Brush.Bounds(size, inset - size.X * Overstep);
        return Brush.Path(
            $"M{box.MidX},{box.Top} L{box.Right},{box.MidY} {box.MidX},{box.Bottom} {box.Left},{box.MidY} Z"
        );
    }
}
