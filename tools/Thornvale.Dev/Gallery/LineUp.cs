/*
 * Draws up to three rows of clips onto one bitmap. Render moves the canvas to each cell, DrawCell
 * stacks figure, silhouette and name, and DrawFigure fits one frame into a square. The caller owns
 * the returned bitmap and must dispose of it.
 */
using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Engine.Clips;

namespace Thornvale.Dev.Gallery;

/// <summary>Clips side by side at rest, each over its silhouette at the size by which it must be recognisable.</summary>
internal static class LineUp
{
    public const int Capacity = Columns * 3;

    private const int Columns = 8;
    private const int CellWidth = 230;
    private const int CellHeight = 320;
    private const float FigureExtent = 210;
    private const float SilhouetteExtent = 48;
    private const float Gap = 12;

    public static SKBitmap Render(IReadOnlyList<ClipAsset> clips)
    {
        // Rounds up, so 9 clips take 2 rows. The sheet is only as wide as it needs to be: 3 clips
        // make it 690 wide.
        var rows = (clips.Count + Columns - 1) / Columns;
        var sheet = new SKBitmap(CellWidth * Math.Min(clips.Count, Columns), CellHeight * rows);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Theme.Parchment);
        foreach (var (index, clip) in clips.Index())
        {
            canvas.ResetMatrix();
            // Puts the origin at the top centre of the cell, less the gap. Index 9 is column 1 of
            // row 1, at x 345 and y 332.
            canvas.Translate((index % Columns + 0.5f) * CellWidth, index / Columns * CellHeight + Gap);
            DrawCell(canvas, clip);
        }
        return sheet;
    }

    private static void DrawCell(SKCanvas canvas, ClipAsset clip)
    {
        // SrcIn keeps the alpha of what was drawn and replaces its colour, which turns the whole
        // layer into a flat silhouette.
        using var solid = SKColorFilter.CreateBlendMode(Theme.Ink, SKBlendMode.SrcIn);
        using var ink = new SKPaint { Color = Theme.Ink, ColorFilter = solid };
        using var font = new SKFont(SKTypeface.Default, size: 14);
        DrawFigure(canvas, clip, FigureExtent, paint: null);
        canvas.Translate(0, FigureExtent + Gap);
        DrawFigure(canvas, clip, SilhouetteExtent, ink);
        canvas.DrawText(clip.Name, 0, SilhouetteExtent + 2 * Gap, SKTextAlign.Center, font, ink);
    }

    private static void DrawFigure(SKCanvas canvas, ClipAsset clip, float extent, SKPaint? paint)
    {
        // An effect's first frame is often empty; a loop's is its pose at rest.
        var sequence = clip.DefaultSequence;
        // A sequence of 30 frames that does not loop is shown at frame 10.
        var frame = sequence.Loops ? 0 : sequence.FrameCount / 3;
        var bounds = clip.BoundsAt(sequence, frame);
        canvas.SaveLayer(SKRect.Create(-extent / 2, 0, extent, extent), paint);
        canvas.Translate(0, extent);
        // The longer side fills the extent; the floor of 1 avoids a division by zero when the
        // frame's bounds are empty.
        canvas.Scale(extent / Math.Max(Math.Max(bounds.Width, bounds.Height), 1));
        // Centres the figure and stands its lowest edge on the bottom of the square, so the
        // figures of a row share a ground line.
        canvas.Translate(-bounds.MidX, -bounds.Bottom);
        clip.Paint(canvas, sequence, frame);
        canvas.Restore();
    }
}
