using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>A picture made of pixels, such as a downloaded avatar.</summary>
public sealed class RasterArtwork : IArtwork
{
    // A small file can describe a huge picture, and any player chooses their own avatar's address.
    private const int LongestSide = 2048;

    private readonly SKImage image;

    private RasterArtwork(SKImage image) => this.image = image;

    public Vector2 NaturalSize => new(image.Width, image.Height);

    /// <summary>Null when the bytes hold no picture, or one that is too large.</summary>
    public static RasterArtwork? Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        using var codec = SKCodec.Create(stream);
        if (codec is not { Info: { Width: <= LongestSide, Height: <= LongestSide } })
            return null;
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap is null ? null : new RasterArtwork(SKImage.FromBitmap(bitmap));
    }

    public byte[] ToPng()
    {
        using var png = image.Encode();
        return png.ToArray();
    }

    public void Paint(SKCanvas canvas, Vector2 size) =>
        canvas.DrawImage(
            image,
            SKRect.Create(size.X, size.Y),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
}
