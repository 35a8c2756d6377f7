namespace Thornvale.Engine.Drawing;

/// <summary>Gathers textured triangles, and hands them to Skia in as few calls as their textures allow.</summary>
internal sealed class TriangleBatch : IDisposable
{
    private readonly List<Run> runs = [];
    private readonly VertexList vertices = new();
    private readonly VertexList backdropVertices = new();
    private readonly VertexList opaqueBackdropVertices = new();
    private readonly OcclusionGrid occlusion = new();
    private readonly SKPaint paint = new();

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The texture that more triangles can use at no cost.</summary>
    public Texture? OpenTexture => runs.Count > 0 ? runs[^1].Texture : null;

    public void BeginFrame(SKCanvas canvas, SKSizeI size)
    {
        Canvas = canvas;
        occlusion.Resize(size);
    }

    public void AddVertex(Texture texture, SKColorFilter? filter, Vector2 position, SKPoint source, SKColor colour)
    {
        Open(texture, filter, sharp: false);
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
        Open(texture, filter, quad.CopiesTexels(source));
        vertices.AddQuad(quad, source, top, bottom);
    }

    /// <summary>What shows of it is worked out at the flush, when everything that hides it is known.</summary>
    public void AddBackdrop(Texture texture, SKColorFilter? filter, in Backdrop backdrop)
    {
        // A filter might make opaque pixels translucent.
        if (filter is null)
            occlusion.Add(backdrop, runs.Count + 1);
        runs.Add(new Run(texture, filter, vertices.Count, backdrop.IsSharp, backdrop));
    }

    public void Flush()
    {
        if (runs.Count == 0)
            return;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            paint.Shader = run.Sharp ? run.Texture.SharpShader : run.Texture.Shader;
            paint.ColorFilter = run.Filter;
            if (run.Backdrop is { } backdrop)
                DrawBackdrop(backdrop, i + 1);
            else
                vertices.Draw(Canvas, paint, run.Start, i + 1 < runs.Count ? runs[i + 1].Start : vertices.Count);
            paint.Shader = null;
        }
        runs.Clear();
        vertices.Clear();
        occlusion.Clear();
    }

    public void Dispose() => paint.Dispose();

    private void Open(Texture texture, SKColorFilter? filter, bool sharp)
    {
        if (
            runs is not [.., { Backdrop: null } last]
            || last.Texture != texture
            || last.Filter != filter
            || last.Sharp != sharp
        )
            runs.Add(new Run(texture, filter, vertices.Count, sharp, null));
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

    private readonly record struct Run(
        Texture Texture,
        SKColorFilter? Filter,
        int Start,
        bool Sharp,
        Backdrop? Backdrop
    );
}
