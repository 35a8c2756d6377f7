namespace Thornvale.Engine.Drawing;

/// <summary>One texture that small sprites share, packed on shelves, so that they can be drawn in one batch.</summary>
internal sealed class AtlasPage : Texture
{
    public const int Side = 2048;
    private const int ShelfStep = 8;
    private const int WhiteSide = 4;

    private readonly SKSurface surface;
    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private readonly List<(SKImage Image, SKPointI At)> pending = [];
    private SKImage? snapshot;
    private SKShader? shader;
    private SKShader? sharpShader;
    private int usedHeight;

    public AtlasPage(GRContext? gpu)
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info, 0, GRSurfaceOrigin.TopLeft);
        surface.Canvas.Clear();
        using var white = new SKPaint { Color = SKColors.White };
        surface.Canvas.DrawRect(SKRect.Create(Reserve(WhiteSide, WhiteSide)!.Value, new(WhiteSide, WhiteSide)), white);
    }

    /// <summary>Every page has a white spot here, so that flat shapes join whichever batch is open.</summary>
    public static SKPoint WhiteSpot => new(WhiteSide / 2f, WhiteSide / 2f);

    /// <summary>New sprites are copied in only now, all together, because each switch of render target is costly.</summary>
    public override SKShader Shader
    {
        get
        {
            var image = Snapshot();
            return shader ??= image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        }
    }

    public override SKShader SharpShader
    {
        get
        {
            var image = Snapshot();
            return sharpShader ??= image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Nearest);
        }
    }

    /// <summary>Takes over the image and says where it will lie, unless the page is too full.</summary>
    public SKPointI? TryAdd(SKImage image)
    {
        var place = Reserve(image.Width, image.Height);
        if (place is { } at)
            pending.Add((image, at));
        return place;
    }

    public override void Dispose()
    {
        pending.ForEach(sprite => sprite.Image.Dispose());
        DropSnapshot();
        surface.Dispose();
    }

    private SKPointI? Reserve(int width, int height)
    {
        var shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        var index = shelves.FindIndex(shelf =>
            shelf.Height >= shelfHeight && shelf.Height <= shelfHeight * 3 / 2 && shelf.Used + width <= Side
        );
        if (index < 0)
        {
            if (usedHeight + shelfHeight > Side)
                return null;
            index = shelves.Count;
            shelves.Add((usedHeight, shelfHeight, 0));
            usedHeight += shelfHeight;
        }
        var chosen = shelves[index];
        shelves[index] = chosen with { Used = chosen.Used + width };
        return new SKPointI(chosen.Used, chosen.Top);
    }

    // Copying in the pending sprites drops the snapshot and both shaders.
    private SKImage Snapshot()
    {
        if (pending.Count > 0)
            CopyPending();
        return snapshot ??= surface.Snapshot();
    }

    private void CopyPending()
    {
        // Drawing under a live snapshot would copy the whole page.
        DropSnapshot();
        foreach (var (image, at) in pending)
        {
            surface.Canvas.DrawImage(image, at.X, at.Y, SKSamplingOptions.Default);
            image.Dispose();
        }
        pending.Clear();
    }

    private void DropSnapshot()
    {
        shader?.Dispose();
        sharpShader?.Dispose();
        snapshot?.Dispose();
        (shader, sharpShader, snapshot) = (null, null, null);
    }
}
