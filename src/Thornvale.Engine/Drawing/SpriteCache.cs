using Thornvale.Engine.Text;

namespace Thornvale.Engine.Drawing;

/// <summary>Bakes artworks and glyphs into textures, and forgets them when they take too much room.</summary>
internal sealed class SpriteCache(GRContext? gpu) : IDisposable
{
    private const int MostPages = 4;
    private const int LargestAtlasArea = 400 * 400;
    private const int LongestAtlasSide = 1024;
    private const int LongestSide = 8192;
    private const long LonePixelBudget = 24_000_000;

    private readonly Dictionary<(IArtwork, Vector2 Size, float Density), Sprite> artworks = [];
    private readonly Dictionary<GlyphImage, Sprite?> glyphs = [];
    private readonly List<AtlasPage> pages = [];
    private readonly List<LoneTexture> loneTextures = [];
    private int pageBudget = MostPages;
    private long lonePixels;
    private long frame;
    private long lastClearedFrame;
    private float scale;
    private int clears;

    public SpriteCacheUse Use => new(pages.Count, loneTextures.Count, lonePixels, artworks.Count, glyphs.Count, clears);

    public AtlasPage FirstPage => pages.Count > 0 ? pages[0] : AddPage();

    public void BeginFrame(float pixelScale)
    {
        frame++;
        if (pixelScale != scale)
            Clear();
        else if (pages.Count > pageBudget)
            MakeRoomInAtlas();
        else if (lonePixels > LonePixelBudget)
            DropIdleLoneTextures();
        scale = pixelScale;
    }

    public Sprite Get(IArtwork artwork, Vector2 size, float density)
    {
        if (!artworks.TryGetValue((artwork, size, density), out var sprite))
            artworks[(artwork, size, density)] = sprite = Bake(artwork, size, density);
        sprite.LastUsedFrame = frame;
        return sprite;
    }

    /// <summary>Null for a glyph that leaves no ink.</summary>
    public Sprite? Get(in GlyphImage glyph)
    {
        if (!glyphs.TryGetValue(glyph, out var sprite))
            glyphs[glyph] = sprite = glyph.Render() is var (image, origin) ? Store(image, origin) : null;
        return sprite;
    }

    public void Dispose() => Clear();

    private Sprite Bake(IArtwork artwork, Vector2 size, float density)
    {
        var pixels = Vector2.Clamp(Vector2.Round(size * density), Vector2.One, new Vector2(LongestSide));
        var border = (int)MathF.Ceiling(artwork.Bleed * density);
        // A clear pixel keeps neighbours in the atlas apart; a lone texture does without, so that it tiles seamlessly.
        if (FitsAtlas((int)pixels.X + 2 * border, (int)pixels.Y + 2 * border))
            border++;

        var info = new SKImageInfo((int)pixels.X + 2 * border, (int)pixels.Y + 2 * border, SKColorType.Rgba8888);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Translate(border, border);
        surface.Canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
        surface.Canvas.ClipRect(SKRect.Inflate(SKRect.Create(size.X, size.Y), artwork.Bleed, artwork.Bleed));
        Guard.Run(artwork, (surface.Canvas, size), static (art, to) => art.Paint(to.Canvas, to.size));
        var sprite = Store(surface.Snapshot(), new Vector2(border));
        if (sprite.Texture is not AtlasPage || InkOf(surface) is not { } ink)
            return sprite;
        ink.Offset(sprite.Source.Location);
        return sprite with { Ink = ink };
    }

    /// <summary>Null when nothing is clear, else the box around what is not, a texel wider all round.</summary>
    private static SKRect? InkOf(SKSurface surface)
    {
        using var pixmap = surface.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        var (width, height) = (pixmap.Width, pixmap.Height);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var first = IndexOfInk(row);
            if (first < 0)
                continue;
            (top, bottom) = (Math.Min(top, y), y);
            left = Math.Min(left, first);
            for (var x = width - 1; x > right; x--)
            {
                if (IsInked(row[x]))
                {
                    right = x;
                    break;
                }
            }
        }
        if (bottom < 0)
            return SKRect.Empty;
        var ink = new SKRect(left - 1, top - 1, right + 2, bottom + 2);
        return ink.Width >= width && ink.Height >= height ? null : SKRect.Intersect(ink, SKRect.Create(width, height));
    }

    private static int IndexOfInk(ReadOnlySpan<uint> row)
    {
        for (var x = 0; x < row.Length; x++)
        {
            if (IsInked(row[x]))
                return x;
        }
        return -1;
    }

    // Premultiplied, so a pixel of no alpha is clear in every channel.
    private static bool IsInked(uint rgba) => (rgba & 0xFF000000) != 0;

    private static bool FitsAtlas(int width, int height) =>
        width * height <= LargestAtlasArea && Math.Max(width, height) <= LongestAtlasSide;

    private Sprite Store(SKImage image, Vector2 origin)
    {
        var size = new SKSize(image.Width, image.Height);
        if (!FitsAtlas(image.Width, image.Height))
            return new Sprite(StoreAlone(image), SKRect.Create(size), origin);
        for (var index = 0; ; index++)
        {
            var page = index < pages.Count ? pages[index] : AddPage();
            if (page.TryAdd(image) is { } at)
                return new Sprite(page, SKRect.Create(at, size), origin);
        }
    }

    private LoneTexture StoreAlone(SKImage image)
    {
        lonePixels += image.Width * image.Height;
        using var pixels = image.PeekPixels();
        var coverage = new CoverageMap(pixels);
        if (gpu is not null && image.ToTextureImage(gpu) is { } uploaded)
        {
            image.Dispose();
            image = uploaded;
        }
        loneTextures.Add(new LoneTexture(image, coverage));
        return loneTextures[^1];
    }

    private AtlasPage AddPage()
    {
        pages.Add(new AtlasPage(gpu));
        return pages[^1];
    }

    // If one frame alone overfills the atlas, clearing it again would only bake everything anew each frame.
    private void MakeRoomInAtlas()
    {
        if (frame - lastClearedFrame <= 1)
            pageBudget = pages.Count + 1;
        else
            Clear();
    }

    private void DropIdleLoneTextures()
    {
        var before = loneTextures.Count;
        foreach (var (key, sprite) in artworks)
        {
            if (sprite.Texture is not LoneTexture texture || sprite.LastUsedFrame >= frame - 1)
                continue;
            artworks.Remove(key);
            loneTextures.Remove(texture);
            texture.Dispose();
            lonePixels -= (long)(sprite.Source.Width * sprite.Source.Height);
        }
        // While every lone texture is in use, the budget stays exceeded and nothing is let go, frame after frame.
        if (loneTextures.Count < before)
            FreeLetGoTextures();
    }

    private void Clear()
    {
        pages.ForEach(page => page.Dispose());
        loneTextures.ForEach(texture => texture.Dispose());
        pages.Clear();
        loneTextures.Clear();
        artworks.Clear();
        glyphs.Clear();
        (lonePixels, lastClearedFrame) = (0, frame);
        clears++;
        FreeLetGoTextures();
    }

    // The graphics library keeps a texture that nothing uses for another of the same size, up to 256 MB of them, and
    // few sprites are the same size: pages and lone textures let go stayed there, a hundred megabytes after a clear.
    private void FreeLetGoTextures() => gpu?.PurgeUnlockedResources(scratchResourcesOnly: true);
}
