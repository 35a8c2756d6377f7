using System.Runtime.InteropServices;

namespace Thornvale.Engine.Drawing;

/// <summary>Gathers textured triangles, and hands them to Skia in as few calls as their textures allow.</summary>
internal sealed unsafe partial class TriangleBatch : IDisposable
{
    private const string Skia = "libSkiaSharp";
    private const int Capacity = 6 * 2048;

    private readonly SKPoint[] positions = new SKPoint[Capacity];
    private readonly SKPoint[] sources = new SKPoint[Capacity];
    private readonly SKColor[] colours = new SKColor[Capacity];
    private readonly SKPaint paint = new();
    private SKColorFilter? filter;
    private int count;

    public SKCanvas Canvas { get; set; } = null!;

    public Texture? Texture { get; private set; }

    /// <summary>Must come before each group of at most six vertices.</summary>
    public void Use(Texture texture, SKColorFilter? colourFilter)
    {
        if (texture != Texture || colourFilter != filter || count > Capacity - 6)
            Flush();
        (Texture, filter) = (texture, colourFilter);
    }

    public void Add(Vector2 position, SKPoint source, SKColor colour)
    {
        positions[count] = new SKPoint(position.X, position.Y);
        sources[count] = source;
        colours[count++] = colour;
    }

    public void Flush()
    {
        if (count == 0)
            return;
        paint.Shader = Texture!.Shader;
        paint.ColorFilter = filter;
        fixed (
            SKPoint* positionData = positions,
                sourceData = sources
        )
        fixed (SKColor* colourData = colours)
        {
            var vertices = MakeVertices(SKVertexMode.Triangles, count, positionData, sourceData, colourData, 0, null);
            DrawVertices(Canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
            ReleaseVertices(vertices);
        }
        paint.Shader = null;
        count = 0;
    }

    public void EndFrame()
    {
        Flush();
        Texture = null;
    }

    public void Dispose() => paint.Dispose();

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
