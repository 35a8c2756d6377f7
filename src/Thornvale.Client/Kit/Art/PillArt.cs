/*
 * Fills a pill flat or shaded, lays a gloss over it if the finish asks for one, and strokes the
 * edge last, so that the edge stays on top.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>A shape with fully round ends, or a circle when it is square.</summary>
public sealed record PillArt(SKColor Fill, SKColor Edge = default, float EdgeWidth = Theme.Line) : IArtwork
{
    public static readonly PillArt Groove = new(Theme.Ink);

    public PillFinish Finish { get; init; }

    public float Bleed => EdgeWidth;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        using var pill = Brush.Pill(Brush.Bounds(size));
        if (Finish == PillFinish.Shaded)
            brush.FillShaded(pill, Fill);
        else
            brush.Fill(pill, Fill);
        if (Finish == PillFinish.Glossy)
            PaintGloss(brush, size);
        brush.Stroke(pill, Edge, EdgeWidth);
    }

    private static void PaintGloss(Brush brush, Vector2 size)
    {
        // The gloss scales with the height alone: at a height of 50 it starts 14 in from each end
        // and runs from 7 to 21 down.
        var inset = size.Y * 0.28f;
        using var gloss = Brush.Pill(new SKRect(inset, size.Y * 0.14f, size.X - inset, size.Y * 0.42f));
        brush.Fill(gloss, Theme.White.WithOpacity(0.45f));
    }
}
