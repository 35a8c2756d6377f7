using SkiaSharp;

namespace Thornvale.Dev.Bench;

/// <summary>What the graphics library keeps for reuse, in megabytes: its textures, its raster cache and its glyphs.</summary>
internal sealed record DrawingCaches(int TexturesMb, int TextureLimitMb, int Textures, int RasterMb, int GlyphsMb)
{
    public static DrawingCaches Read(GRContext? gpu)
    {
        var (textures, textureBytes, textureLimit) = (0, 0L, 0L);
        if (gpu is not null)
        {
            gpu.GetResourceCacheUsage(out textures, out textureBytes);
            textureLimit = gpu.GetResourceCacheLimit();
        }
        return new DrawingCaches(
            Megabytes(textureBytes),
            Megabytes(textureLimit),
            textures,
            Megabytes(SKGraphics.GetResourceCacheTotalBytesUsed()),
            Megabytes(SKGraphics.GetFontCacheUsed())
        );
    }

    private static int Megabytes(long bytes) => (int)(bytes >> 20);
}
