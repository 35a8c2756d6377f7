using System.Runtime.InteropServices;

namespace Thornvale.Engine.Drawing;

/// <summary>The corners of textured, tinted triangles, in the arrays that Skia takes.</summary>
internal sealed unsafe partial class VertexList
{
    private const string Skia = "libSkiaSharp";

    private readonly List<SKPoint> positions = [];
    private readonly List<SKPoint> sources = [];
    private readonly List<SKColor> colours = [];

    // For each corner, how many before it are tinted: a stretch of white ones is drawn without colours, which costs less.
    private readonly List<int> tintedBefore = [0];

    public int Count => positions.Count;

    public void Add(Vector2 position, SKPoint source, SKColor colour)
    {
        positions.Add(new SKPoint(position.X, position.Y));
        sources.Add(source);
        colours.Add(colour);
        tintedBefore.Add(tintedBefore[^1] + (colour == SKColors.White ? 0 : 1));
    }

    public void AddQuad(in Quad quad, SKRect source, SKColor top, SKColor bottom)
    {
        Add(quad.TopLeft, new SKPoint(source.Left, source.Top), top);
        Add(quad.TopRight, new SKPoint(source.Right, source.Top), top);
        Add(quad.BottomLeft, new SKPoint(source.Left, source.Bottom), bottom);
        Add(quad.BottomLeft, new SKPoint(source.Left, source.Bottom), bottom);
        Add(quad.TopRight, new SKPoint(source.Right, source.Top), top);
        Add(quad.BottomRight, new SKPoint(source.Right, source.Bottom), bottom);
    }

    /// <summary>Without a shader in the paint, the corners are drawn in their colours alone.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, int start, int end)
    {
        if (start == end)
            return;
        fixed (SKPoint* positionData = CollectionsMarshal.AsSpan(positions)[start..end])
        fixed (SKPoint* sourceData = CollectionsMarshal.AsSpan(sources)[start..end])
        fixed (SKColor* colourData = CollectionsMarshal.AsSpan(colours)[start..end])
        {
            var isWhite = tintedBefore[end] == tintedBefore[start];
            var vertices = MakeVertices(
                SKVertexMode.Triangles,
                end - start,
                positionData,
                paint.Shader is null ? null : sourceData,
                isWhite ? null : colourData,
                0,
                null
            );
            DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
            ReleaseVertices(vertices);
        }
    }

    public void Clear()
    {
        positions.Clear();
        sources.Clear();
        colours.Clear();
        tintedBefore.RemoveRange(1, tintedBefore.Count - 1);
    }

    // SkiaSharp's own wrappers take whole arrays and make an object for each batch, which is garbage in every frame.
    [LibraryImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeVertices(
        SKVertexMode mode,
        int vertexCount,
        void* positions,
        void* sources,
        void* colours,
        int indexCount,
        void* indices
    );

    [LibraryImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);
}
