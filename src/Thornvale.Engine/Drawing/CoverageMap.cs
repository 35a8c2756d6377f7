/*
 * Sums up a picture's alpha in blocks of 8 by 8 pixels, so that asking about an area need not read
 * its pixels. The constructor joins each pixel into its block, and Within joins the blocks that an
 * area touches.
 */
namespace Thornvale.Engine.Drawing;

/// <summary>Which blocks of a large picture are wholly clear and which wholly opaque.</summary>
internal sealed class CoverageMap
{
    private const int Block = 8;

    private readonly Coverage[] blocks;
    private readonly int columns;
    private readonly int rows;

    public CoverageMap(SKPixmap pixmap)
    {
        (columns, rows) = ((pixmap.Width + Block - 1) / Block, (pixmap.Height + Block - 1) / Block);
        blocks = new Coverage[columns * rows];
        // The indexing below needs four-byte pixels, in rows without padding.
        var pixels = pixmap.GetPixelSpan<uint>();
        var (width, height) = (pixmap.Width, pixmap.Height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                blocks[y / Block * columns + x / Block] |= OfPixel(pixels[y * width + x]);
        }
    }

    /// <summary>Counts one pixel more all round, which smooth sampling reads too.</summary>
    public Coverage Within(Rect pixels)
    {
        // Pixels 8 to 16 widen to 7 to 17, and so touch blocks 0 to 2.
        var (left, right) = (IndexAt(pixels.Min.X - 1, columns), IndexAt(pixels.Max.X + 1, columns));
        var (first, last) = (IndexAt(pixels.Min.Y - 1, rows), IndexAt(pixels.Max.Y + 1, rows));
        Coverage found = 0;
        // Mixed has both bits, so no further block could change it.
        for (var row = first; row <= last && found != Coverage.Mixed; row++)
        {
            for (var column = left; column <= right; column++)
                found |= blocks[row * columns + column];
        }
        return found;
    }

    /// <summary>
    /// Clamped, so an area beyond the picture reads its edge blocks.
    /// </summary>
    private static int IndexAt(float pixel, int count) => Math.Clamp((int)pixel / Block, 0, count - 1);

    /// <summary>
    /// Alpha is the top byte. A partly transparent pixel makes its whole block Mixed.
    /// </summary>
    private static Coverage OfPixel(uint rgba) =>
        (rgba >> 24) switch
        {
            0 => Coverage.Clear,
            byte.MaxValue => Coverage.Opaque,
            _ => Coverage.Mixed,
        };
}
