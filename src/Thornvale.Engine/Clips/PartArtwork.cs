using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Thornvale.Engine.Clips;

/// <summary>The vector drawing of every part. They lie in one picture, a cell apart, so the SVG is parsed once.</summary>
internal sealed class PartArtwork
{
    private const int MeasuringPixels = 256;

    private readonly SKSvg strip;
    private readonly SKRect cell;
    private readonly SKRect[] bounds;

    private PartArtwork(SKSvg strip, SKRect cell, int partCount)
    {
        this.strip = strip;
        this.cell = cell;
        bounds = [.. Enumerable.Range(0, partCount).Select(Measure)];
    }

    /// <summary>What each part covers in the rest pose; empty for a part that only carries others.</summary>
    public IReadOnlyList<SKRect> Bounds => bounds;

    public static PartArtwork Render(XElement svg, IReadOnlyList<XElement> elements, SKRect viewBox)
    {
        // Parts that are hidden at rest, such as a weapon's trail, tend to reach past the view box.
        var cell = SKRect.Inflate(viewBox, viewBox.Width / 2, viewBox.Height / 2);
        var partCount = elements.Count + 1;
        foreach (var (index, element) in elements.Index())
        {
            var shift = FormattableString.Invariant($"translate({-cell.Left} {(index + 1) * cell.Height - cell.Top})");
            element.Remove();
            svg.Add(new XElement(svg.Name.Namespace + "g", new XAttribute("transform", shift), element));
        }
        svg.SetAttributeValue("viewBox", null);
        svg.SetAttributeValue("width", cell.Width);
        svg.SetAttributeValue("height", cell.Height * partCount);

        var strip = new SKSvg();
        if (strip.FromSvg(svg.ToString(SaveOptions.DisableFormatting)) is null)
            throw new FormatException("The drawing is not valid SVG.");
        return new PartArtwork(strip, cell, partCount);
    }

    /// <summary>Draws a part where it lies in the rest pose.</summary>
    public void Draw(SKCanvas canvas, int part)
    {
        canvas.Save();
        canvas.ClipRect(cell);
        canvas.Translate(cell.Left, cell.Top - part * cell.Height);
        canvas.DrawPicture(strip.Picture);
        canvas.Restore();
    }

    private SKRect Measure(int part)
    {
        var (pixelWidth, pixelHeight) = (cell.Width / MeasuringPixels, cell.Height / MeasuringPixels);
        using var coverage = new SKBitmap(new SKImageInfo(MeasuringPixels, MeasuringPixels, SKColorType.Alpha8));
        using var canvas = new SKCanvas(coverage);
        canvas.Clear();
        canvas.Scale(1 / pixelWidth, 1 / pixelHeight);
        canvas.Translate(-cell.Left, -cell.Top);
        Draw(canvas, part);

        var covered = SKRect.Empty;
        for (var y = 0; y < MeasuringPixels; y++)
        {
            var row = coverage.GetPixelSpan().Slice(y * coverage.RowBytes, MeasuringPixels);
            if (row.IndexOfAnyExcept((byte)0) is not (>= 0 and var first))
                continue;
            var run = new SKRect(first - 1, y - 1, row.LastIndexOfAnyExcept((byte)0) + 2, y + 2);
            covered = covered.IsEmpty ? run : SKRect.Union(covered, run);
        }
        return covered.IsEmpty
            ? covered
            : SKMatrix.CreateScaleTranslation(pixelWidth, pixelHeight, cell.Left, cell.Top).MapRect(covered);
    }
}
