/*
 * Renders sampled frames of several sequences into a single bitmap, a grid with one row to a
 * sequence. It first finds an area that holds the sampled frames, so that the cells share one size
 * and scale, then paints caption, origin lines and figure cell by cell. The caller owns the bitmap
 * that comes back.
 */
namespace Thornvale.Engine.Clips;

/// <summary>Lays a clip's sequences out for review, one to a row, from first frame to last.</summary>
public static class ContactSheet
{
    private const float CaptionHeight = 18;

    private static readonly SKColor Ground = new(0xC9, 0xB2, 0x8A);

    public static SKBitmap Render(ClipAsset clip, IReadOnlyList<ClipSequence> sequences, int columns, float scale)
    {
        // Motion can carry parts outside the view box, so the boxes of the sampled frames widen
        // it.
        var area = sequences
            .SelectMany(sequence => FramesShown(sequence, columns).Select(frame => clip.BoundsAt(sequence, frame)))
            .Aggregate(clip.ViewBox, SKRect.Union);
        var cell = new SKSize(area.Width * scale, area.Height * scale + CaptionHeight);
        var sheet = new SKBitmap((int)(cell.Width * columns), (int)(cell.Height * sequences.Count));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Ground);
        foreach (var (row, sequence) in sequences.Index())
        {
            foreach (var (column, frame) in FramesShown(sequence, columns).Index())
            {
                // Each cell starts from a clean matrix, or the transforms would pile up. The
                // caption precedes the scaling, so its size is the same at any scale.
                canvas.ResetMatrix();
                canvas.Translate(column * cell.Width, row * cell.Height + CaptionHeight);
                DrawCaption(canvas, $"{sequence.Name} {frame:0.#}/{sequence.FrameCount}");
                canvas.Scale(scale);
                canvas.Translate(-area.Left, -area.Top);
                DrawOrigin(canvas, area);
                clip.Paint(canvas, sequence, frame);
            }
        }
        return sheet;
    }

    private static IEnumerable<float> FramesShown(ClipSequence sequence, int columns)
    {
        // With 12 frames in 4 columns a loop shows 0, 3, 6 and 9, since 12 would repeat 0.
        // Otherwise the step is 11 / 3, and the last column shows frame 11.
        var step = sequence.Loops
            ? (float)sequence.FrameCount / columns
            : (sequence.FrameCount - 1f) / Math.Max(1, columns - 1);
        return Enumerable.Range(0, columns).Select(column => column * step);
    }

    private static void DrawCaption(SKCanvas canvas, string text)
    {
        using var font = new SKFont(SKTypeface.Default, size: 13);
        using var paint = new SKPaint();
        canvas.DrawText(text, x: 4, y: -3, SKTextAlign.Left, font, paint);
    }

    private static void DrawOrigin(SKCanvas canvas, SKRect area)
    {
        using var paint = new SKPaint { Color = SKColors.Black.WithAlpha(0x30) };
        canvas.DrawLine(area.Left, 0, area.Right, 0, paint);
        canvas.DrawLine(0, area.Top, 0, area.Bottom, paint);
    }
}
