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

    public static SKImage Render(IReadOnlyList<ClipAsset> clips)
    {
        var rows = (clips.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(CellWidth * Math.Min(clips.Count, Columns), CellHeight * rows));
        surface.Canvas.Clear(Theme.Parchment);
        foreach (var (index, clip) in clips.Index())
        {
            surface.Canvas.ResetMatrix();
            surface.Canvas.Translate((index % Columns + 0.5f) * CellWidth, index / Columns * CellHeight + Gap);
            DrawCell(surface.Canvas, clip);
        }
        return surface.Snapshot();
    }

    private static void DrawCell(SKCanvas canvas, ClipAsset clip)
    {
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
        var frame = sequence.Loops ? 0 : sequence.FrameCount / 3;
        var bounds = clip.BoundsAt(sequence, frame);
        using var image = clip.Render(sequence, frame, extent / Math.Max(Math.Max(bounds.Width, bounds.Height), 1));
        canvas.DrawImage(image, -image.Width / 2, extent - image.Height, SKSamplingOptions.Default, paint);
    }
}
