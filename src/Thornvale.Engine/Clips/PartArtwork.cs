using System.Xml.Linq;

namespace Thornvale.Engine.Clips;

/// <summary>The drawing of one part. A rig's parts lie in one picture, a cell apart, so its SVG is parsed once.</summary>
internal sealed class PartArtwork : IArtwork
{
    private const int MeasuringPixels = 256;

    private readonly SvgArtwork strip;
    private readonly SKRect cell;
    private readonly int index;

    private PartArtwork(SvgArtwork strip, SKRect cell, int index)
    {
        (this.strip, this.cell, this.index) = (strip, cell, index);
        Bounds = Measure();
    }

    /// <summary>What it covers in the rest pose; empty for a part that only carries others.</summary>
    public SKRect Bounds { get; }

    /// <summary>The artwork of the root, which is empty, and then that of each element.</summary>
    public static PartArtwork[] Separate(XElement svg, IReadOnlyList<XElement> elements, SKRect viewBox)
    {
        // Parts that are hidden at rest, such as a weapon's trail, tend to reach past the view box.
        var cell = SKRect.Inflate(viewBox, viewBox.Width / 2, viewBox.Height / 2);
        cell = SKRectI.Ceiling(cell, outwards: true);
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

        var strip = SvgArtwork.Parse(svg.ToString(SaveOptions.DisableFormatting));
        return [.. Enumerable.Range(0, partCount).Select(index => new PartArtwork(strip, cell, index))];
    }

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(size.X / Bounds.Width, size.Y / Bounds.Height);
        canvas.Translate(-Bounds.Left, -Bounds.Top);
        PaintInPlace(canvas);
    }

    /// <summary>Paints it where it lies in the rest pose.</summary>
    public void PaintInPlace(SKCanvas canvas)
    {
        canvas.Save();
        canvas.ClipRect(cell);
        canvas.Translate(cell.Left, cell.Top - index * cell.Height);
        strip.Paint(canvas, strip.NaturalSize);
        canvas.Restore();
    }

    private SKRect Measure()
    {
        var (pixelWidth, pixelHeight) = (cell.Width / MeasuringPixels, cell.Height / MeasuringPixels);
        using var coverage = new SKBitmap(new SKImageInfo(MeasuringPixels, MeasuringPixels, SKColorType.Alpha8));
        using var canvas = new SKCanvas(coverage);
        canvas.Clear();
        canvas.Scale(1 / pixelWidth, 1 / pixelHeight);
        canvas.Translate(-cell.Left, -cell.Top);
        PaintInPlace(canvas);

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
