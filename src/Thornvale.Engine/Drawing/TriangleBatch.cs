namespace Thornvale.Engine.Drawing;

/// <summary>
/// Gathers triangles, textured or of flat colours, and hands them to Skia in as few calls as their textures allow.
/// </summary>
internal sealed class TriangleBatch : IDisposable
{
    /// <summary>
    /// Below this share of the screen hidden at the first flush, the rest is cleared whole: clearing costs less a pixel
    /// than drawing black, but clears the hidden cells too.
    /// </summary>
    private const float LeastHiddenShare = 0.5f;

    private readonly List<Run> runs = [];
    private readonly VertexList vertices = new();
    private readonly VertexList backdropVertices = new();
    private readonly VertexList opaqueBackdropVertices = new();
    private readonly OcclusionGrid occlusion = new();

    // Of the paint's colour only its alpha applies to a texture. Flat triangles take the paint's colour: the software
    // renderer's fast path for whole tiles swaps the red and blue of vertex colours when no texture is drawn.
    private readonly SKPaint paint = new() { Color = SKColors.White };
    private readonly SKPaint layerPaint = new();
    private int openLayers;
    private bool isFirstFlush;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The texture that more triangles can use at no cost, if any.</summary>
    public Texture? OpenTexture => runs is [.., { Kind: RunKind.Triangles } last] ? last.Texture : null;

    /// <summary>Pixels that something yet to come hides, so that no backdrop is drawn there until it is cleared.</summary>
    public Rect Hidden
    {
        get => occlusion.Hidden;
        set => occlusion.Hidden = value;
    }

    /// <summary>The screen starts black, as a flat backdrop under everything, so that only what nothing hides is cleared.</summary>
    public void BeginFrame(SKCanvas canvas, SKSizeI size, Rect hidden)
    {
        Canvas = canvas;
        occlusion.Resize(size);
        occlusion.Hidden = hidden;
        isFirstFlush = true;
        var screen = new Rect(0, 0, size.Width, size.Height);
        AddBackdrop(null, null, Backdrop.Flat(Quad.Of(screen, Matrix3x2.Identity), SKColors.Black, screen));
    }

    public void AddVertex(Texture texture, SKColorFilter? filter, Vector2 position, SKPoint source, SKColor colour)
    {
        Open(texture, filter, sharp: false, SKColors.White);
        vertices.Add(position, source, colour);
    }

    public void AddQuad(
        Texture texture,
        SKColorFilter? filter,
        in Quad quad,
        SKRect source,
        SKColor top,
        SKColor bottom
    )
    {
        Open(texture, filter, quad.CopiesTexels(source), SKColors.White);
        vertices.AddQuad(quad, source, top, bottom);
    }

    /// <summary>A quad of one colour without a texture, which costs less a pixel than a texture's white.</summary>
    public void AddFlatQuad(SKColorFilter? filter, in Quad quad, SKColor colour)
    {
        Open(null, filter, sharp: false, colour);
        vertices.AddQuad(quad, default, SKColors.White, SKColors.White);
    }

    /// <summary>What shows of it is worked out at the flush, when everything that hides it is known.</summary>
    public void AddBackdrop(Texture? texture, SKColorFilter? filter, in Backdrop backdrop)
    {
        // A filter might make opaque pixels translucent, and a layer is faded as a whole.
        if (filter is null && openLayers == 0)
            occlusion.Add(backdrop, runs.Count + 1);
        runs.Add(
            new Run(RunKind.Backdrop, texture, filter, vertices.Count, backdrop.IsSharp)
            {
                Backdrop = backdrop,
                Colour = backdrop.IsFlat ? backdrop.Colour : SKColors.White,
            }
        );
    }

    /// <summary>What is added until the layer is closed is faded as one picture within the bounds.</summary>
    public void OpenLayer(SKRect bounds, float alpha)
    {
        runs.Add(new Run(RunKind.OpenLayer, null, null, vertices.Count, false) { Bounds = bounds, Alpha = alpha });
        openLayers++;
    }

    public void CloseLayer()
    {
        runs.Add(new Run(RunKind.CloseLayer, null, null, vertices.Count, false));
        openLayers--;
    }

    public void Flush()
    {
        var first = 0;
        if (isFirstFlush && occlusion.HiddenShare(above: 1) < LeastHiddenShare)
        {
            Canvas.Clear(SKColors.Black);
            first = 1;
        }
        isFirstFlush = false;
        for (var i = first; i < runs.Count; i++)
        {
            var run = runs[i];
            switch (run.Kind)
            {
                case RunKind.OpenLayer:
                    layerPaint.Color = SKColors.White.WithOpacity(run.Alpha);
                    Canvas.SaveLayer(run.Bounds, layerPaint);
                    continue;
                case RunKind.CloseLayer:
                    Canvas.Restore();
                    continue;
            }
            paint.Shader =
                run.Texture is null ? null
                : run.Sharp ? run.Texture.SharpShader
                : run.Texture.Shader;
            paint.ColorFilter = run.Filter;
            paint.Color = run.Colour;
            if (run.Kind == RunKind.Backdrop)
                DrawBackdrop(run.Backdrop, i + 1);
            else
                vertices.Draw(Canvas, paint, run.Start, i + 1 < runs.Count ? runs[i + 1].Start : vertices.Count);
            paint.Shader = null;
        }
        paint.Color = SKColors.White;
        runs.Clear();
        vertices.Clear();
        occlusion.Clear();
    }

    public void Dispose()
    {
        paint.Dispose();
        layerPaint.Dispose();
    }

    private void Open(Texture? texture, SKColorFilter? filter, bool sharp, SKColor colour)
    {
        if (
            runs is not [.., { Kind: RunKind.Triangles } last]
            || last.Texture != texture
            || last.Filter != filter
            || last.Sharp != sharp
            || last.Colour != colour
        )
            runs.Add(new Run(RunKind.Triangles, texture, filter, vertices.Count, sharp) { Colour = colour });
    }

    // Where the picture is opaque, what lies under it makes no difference, and a pixel costs less when it is not read.
    private void DrawBackdrop(in Backdrop backdrop, int order)
    {
        backdropVertices.Clear();
        opaqueBackdropVertices.Clear();
        var opaque =
            paint.ColorFilter is null && backdrop.Colour.Alpha == byte.MaxValue ? opaqueBackdropVertices : null;
        occlusion.AddVisibleParts(backdrop, order, backdropVertices, opaque);
        backdropVertices.Draw(Canvas, paint, 0, backdropVertices.Count);
        paint.BlendMode = SKBlendMode.Src;
        opaqueBackdropVertices.Draw(Canvas, paint, 0, opaqueBackdropVertices.Count);

        paint.BlendMode = SKBlendMode.SrcOver;
    }

    private enum RunKind : byte
    {
        Triangles,
        Backdrop,
        OpenLayer,
        CloseLayer,
    }

    private readonly record struct Run(RunKind Kind, Texture? Texture, SKColorFilter? Filter, int Start, bool Sharp)
    {
        public Backdrop Backdrop { get; init; }

        /// <summary>The paint's: white for a texture, whose vertices carry any tint.</summary>
        public SKColor Colour { get; init; } = SKColors.White;
        public SKRect Bounds { get; init; }
        public float Alpha { get; init; }
    }
}
