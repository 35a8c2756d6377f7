/*
 * Packs the parts of a rig into one image and draws any of them from it by index. The constructor
 * sizes each part in texels, packs the sizes into source rectangles, derives the matching
 * rectangles in drawing units, and bakes last, because baking reads the scale and both arrays.
 * Sources, targets and part indices run in parallel.
 */
using SkiaSharp;

namespace Thornvale.Engine.Clips;

/// <summary>Every part of a rig baked into one texture at one scale, so that a figure is a single batch.</summary>
internal sealed class PartAtlas
{
    /// <summary>
    /// Spare texels, added to each part's size to make up for rounding down and left between
    /// neighbours so that linear filtering does not mix them.
    /// </summary>
    private const int Gutter = 2;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKImage texture;
    private readonly SKRect[] sources;
    private readonly SKRect[] targets;

    public PartAtlas(PartArtwork artwork, float scale)
    {
        Scale = scale;
        var sizes = artwork.Bounds.Select(part => TexelsOf(part, scale)).ToArray();
        sources = Pack(sizes);
        // Sized back from whole texels, so that one texel stays exactly 1 / scale units. A part 10
        // wide at scale 2 takes 22 texels and is drawn 11 wide, with the surplus at the right.
        targets =
        [
            .. artwork.Bounds.Zip(sizes, (part, size) => SKRect.Create(part.Left, part.Top, size.Width / scale, size.Height / scale)),
        ];
        texture = Bake(artwork);
    }

    /// <summary>Texels to one unit of the drawing.</summary>
    public float Scale { get; }

    public void Draw(SKCanvas canvas, int part, SKPaint paint) =>
        canvas.DrawImage(texture, sources[part], targets[part], Smooth, paint);

    private static SKSizeI TexelsOf(SKRect part, float scale) =>
        part.IsEmpty ? default : new((int)(part.Width * scale) + Gutter, (int)(part.Height * scale) + Gutter);

    /// <summary>Lays the parts on shelves, tallest first, in a roughly square sheet.</summary>
    private static SKRect[] Pack(SKSizeI[] sizes)
    {
        var area = sizes.Sum(size => (double)(size.Width + Gutter) * (size.Height + Gutter));
        // At least as wide as the widest part, so that each part fits on a shelf of its own.
        var width = Math.Max(sizes.Max(size => size.Width), Math.Sqrt(area));
        var places = new SKRect[sizes.Length];
        var (x, top, bottom) = (0, 0, 0);
        foreach (var (part, size) in sizes.Index().OrderByDescending(entry => entry.Item.Height))
        {
            // A part that would cross the right edge opens a new shelf below the tallest part so
            // far.
            if (x + size.Width > width)
                (x, top) = (0, bottom);
            places[part] = SKRect.Create(x, top, size.Width, size.Height);
            x += size.Width + Gutter;
            bottom = Math.Max(bottom, top + size.Height + Gutter);
        }
        return places;
    }

    private SKImage Bake(PartArtwork artwork)
    {
        // The extra texel also keeps the image from having no size when each part is empty.
        var info = new SKImageInfo((int)sources.Max(place => place.Right) + 1, (int)sources.Max(place => place.Bottom) + 1);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        foreach (var (part, place) in sources.Index())
        {
            canvas.Save();
            // Keeps a part's drawing from spilling into its neighbours' places.
            canvas.ClipRect(place);
            canvas.Translate(place.Left, place.Top);
            canvas.Scale(Scale);
            canvas.Translate(-targets[part].Left, -targets[part].Top);
            artwork.Draw(canvas, part);
            canvas.Restore();
        }
        return surface.Snapshot();
    }
}
