using Svg.Skia;

namespace Thornvale.Engine.Drawing;

/// <summary>An SVG document. Its user units are canvas units.</summary>
public sealed class SvgArtwork : IArtwork
{
    // The recorded picture holds all that it draws. The parsed document behind it, many times its size, is let go:
    // kept for every drawing in the caches, it made up most of the managed heap.
    private readonly SKPicture picture;

    private SvgArtwork(SKPicture picture, Rect frame) => (this.picture, Frame) = (picture, frame);

    /// <summary>Its view box with y up, around the document's origin: the place of a rig's part about its pivot.</summary>
    public Rect Frame { get; }

    public Vector2 NaturalSize => new(picture.CullRect.Width, picture.CullRect.Height);

    /// <exception cref="InvalidDataException">The text is no SVG document, or has no size.</exception>
    public static SvgArtwork Parse(string svg)
    {
        try
        {
            var document = new SKSvg();
            if (document.FromSvg(svg) is not { CullRect: { Width: > 0, Height: > 0 } bounds } picture)
                throw new InvalidDataException("The SVG document has no size.");
            var box = document.SourceDocument?.ViewBox;
            var frame = box is { Width: > 0, Height: > 0 } view
                ? new Rect(view.MinX, -view.MinY - view.Height, view.Width, view.Height)
                : new Rect(0, -bounds.Height, bounds.Width, bounds.Height);
            return new SvgArtwork(picture, frame);
        }
        catch (System.Xml.XmlException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(size.X / NaturalSize.X, size.Y / NaturalSize.Y);
        canvas.DrawPicture(picture);
    }
}
