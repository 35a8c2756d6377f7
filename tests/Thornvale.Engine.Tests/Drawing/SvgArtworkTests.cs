/*
 * Checks that a parsed SVG drawing owns what it needs to paint after a garbage collection.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Drawing;

namespace Thornvale.Engine.Tests.Drawing;

public sealed class SvgArtworkTests
{
    [Fact]
    public void A_drawing_still_paints_once_its_parsed_document_is_collected()
    {
        var artwork = SvgArtwork.Parse(
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10'>"
                + "<rect width='10' height='10' fill='#f00'/><rect x='10' width='10' height='10' fill='#00f'/></svg>"
        );
        // The second collection takes the objects whose finalizers have just run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        using var bitmap = new SKBitmap(40, 20);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            artwork.Paint(canvas, new Vector2(40, 20));
        }
        // The 20 by 10 view box is painted at twice its size, so red covers x from 0 to 19 and
        // blue from 20 to 39.
        Assert.Equal([SKColors.Red, SKColors.Blue], [bitmap.GetPixel(10, 10), bitmap.GetPixel(30, 10)]);
    }
}
