namespace Thornvale.Engine.Drawing;

/// <summary>Draws a stage's frames. Nodes draw through it in their own space; what they change is undone after them.</summary>
public sealed class DrawContext(GRContext? gpu = null) : IDisposable
{
    /// <summary>How far, in canvas units, the child of a group may draw outside its rectangle and still be seen.</summary>
    private const float CullMargin = 96;

    /// <summary>
    /// The pixels from which a flat fill is drawn without a texture, in a call of its own. A texture's white spot
    /// costs more a pixel, but keeps a small fill in the batch that is open.
    /// </summary>
    private const float LargeFill = 128 * 128;

    private static readonly float[] DetailSteps = [0.125f, 0.25f, 0.5f, 1, 1.5f, 2, 3, 4];

    private readonly SKPaint imagePaint = new();
    private readonly SKRoundRect clipShape = new();
    private DrawState state;

    // The part of the surface that the clips leave, in pixels.
    private Rect view;

    /// <summary>The node, drawn later in the frame, that hides what lies under it, and the pixels that it hides.</summary>
    private (Node? Node, Rect Pixels) hider;

    /// <summary>From the space being drawn in to the surface's pixels, whose y is down.</summary>
    public ref Matrix3x2 Transform => ref state.Transform;

    /// <summary>Red, green, blue and alpha, multiplied into everything drawn.</summary>
    public ref Vector4 Colour => ref state.Colour;

    public ref SKColorFilter? Filter => ref state.Filter;

    /// <summary>The pixels to a unit at which art is baked. It follows the nodes' scales, but only in coarse steps.</summary>
    public ref float Density => ref state.Density;

    /// <summary>Whether unscaled art lands on whole pixels: sharp at rest, but jerky in slow motion.</summary>
    public ref bool Snaps => ref state.Snaps;

    public SpriteCacheUse SpriteUse => Sprites.Use;

    internal ref DrawState State => ref state;
    internal TriangleBatch Batch { get; } = new();
    internal SpriteCache Sprites { get; } = new(gpu);

    /// <summary>Whether a unit now covers exactly the pixels it is baked to, upright.</summary>
    internal bool IsPixelExact =>
        Snaps
        && (Transform.M12, Transform.M21) == (0, 0)
        && MathF.Abs(MathF.Abs(Transform.M11) - Density) < 1e-4f
        && MathF.Abs(MathF.Abs(Transform.M22) - Density) < 1e-4f;

    public void DrawFrame(Stage stage, SKCanvas canvas)
    {
        using var scope = stage.Enter();
        stage.UpdateLayout();
        var scale = stage.PixelScale;
        view = new Rect(0, 0, stage.PixelSize.Width, stage.PixelSize.Height);
        state = new DrawState(new Matrix3x2(scale, 0, 0, -scale, 0, view.Height), scale);
        Sprites.BeginFrame(scale);
        hider = default;
        FindHider(stage.Root, state.Transform, 1);
        Batch.BeginFrame(canvas, stage.PixelSize, hider.Pixels);
        DrawNode(stage.Root);
        Batch.Flush();
    }

    /// <summary>Draws a child of the node being drawn, and all below it.</summary>
    public void DrawNode(Node node)
    {
        if (!node.Active || node.IsCovered || node.Alpha <= 0 || node.Scale.X == 0 || node.Scale.Y == 0)
            return;
        if (node == hider.Node)
        {
            // What was drawn before it is settled; it, and all drawn after it, shows.
            Batch.Flush();
            Batch.Hidden = default;
            hider = default;
        }
        var outer = state;
        Inherit(node);
        var mayBeSkipped = node.Parent is { CullsChildren: true } && !node.IgnoresLayout;
        if (!mayBeSkipped || IsInView(node.LocalRect.Expand(CullMargin)))
            Guard.Run(node, this, static (drawn, context) => drawn.RunDraw(context));
        state = outer;
    }

    public bool IsInView(Rect local) => local.Transform(Transform).Overlaps(view);

    public void FillRect(Rect rect, SKColor colour) => FillRect(rect, colour, colour);

    /// <summary>Fills with a gradient from top to bottom.</summary>
    public void FillRect(Rect rect, SKColor top, SKColor bottom)
    {
        var quad = Quad.Of(rect, Transform);
        if (Snaps)
            quad = quad.Snapped();
        var seen = quad.Bounds.Intersect(view);
        if (seen.Width * seen.Height >= LargeFill)
            AddFlat(quad, Tinted(top), Tinted(bottom));
        else
            AddQuad(OpenPage(), quad, SKRect.Create(AtlasPage.WhiteSpot, default), top, bottom);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, SKColor colour)
    {
        if (from == to)
            return;
        var direction = Vector2.Normalize(to - from);
        var frame = new Matrix3x2(direction.X, direction.Y, -direction.Y, direction.X, from.X, from.Y);
        var quad = Quad.Of(new Rect(0, -width / 2, Vector2.Distance(from, to), width), frame * Transform);
        AddQuad(OpenPage(), quad, SKRect.Create(AtlasPage.WhiteSpot, default), colour, colour);
    }

    /// <summary>Stretches pixels of the caller's own over a rectangle, smoothly. Of the colour, only alpha applies.</summary>
    public void DrawImage(SKImage image, Rect rect)
    {
        using var direct = Direct();
        direct.Canvas.Scale(1, -1);
        imagePaint.Color = SKColors.White.WithOpacity(Colour.W);
        imagePaint.ColorFilter = Filter;
        var target = new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom);
        direct.Canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear), imagePaint);
    }

    /// <summary>Skia's canvas in the present space, y up. Slow: it ends the batch, and ignores the colour and filter.</summary>
    public CanvasScope Direct()
    {
        var scope = BeginScope();
        scope.Canvas.SetMatrix(ToSkia(Transform));
        return scope;
    }

    /// <summary>Confines drawing to the upright box around a rectangle.</summary>
    public CanvasScope Clip(Rect rect)
    {
        var scope = BeginScope();
        view = view.Intersect(rect.Transform(Transform));
        scope.Canvas.ClipRect(new SKRect(view.Min.X, view.Min.Y, view.Max.X, view.Max.Y));
        return scope;
    }

    /// <summary>Confines drawing to a rounded rectangle, or to everything outside it.</summary>
    public CanvasScope Clip(Rect rect, float cornerRadius, bool cutOut)
    {
        var scope = Direct();
        clipShape.SetRect(new SKRect(rect.Left, rect.Bottom, rect.Right, rect.Top), cornerRadius, cornerRadius);
        scope.Canvas.ClipRoundRect(clipShape, cutOut ? SKClipOperation.Difference : SKClipOperation.Intersect, true);
        scope.Canvas.ResetMatrix();
        return scope;
    }

    /// <summary>
    /// Fades what is drawn in a rectangle as one picture, so that its overlaps do not show. The batch goes on, so
    /// that what is drawn later still hides what lies under it.
    /// </summary>
    public LayerScope Layer(Rect rect)
    {
        var bounds = view.Intersect(rect.Transform(Transform));
        Batch.OpenLayer(new SKRect(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y), Colour.W);
        Colour.W = 1;
        return new LayerScope(Batch);
    }

    public void Dispose()
    {
        Batch.Dispose();
        Sprites.Dispose();
        imagePaint.Dispose();
        clipShape.Dispose();
    }

    /// <summary>Moves from the space and colours of a node's parent to its own.</summary>
    internal void Inherit(Node node)
    {
        Transform = node.LocalTransform * Transform;
        if (node.Tint != SKColors.White)
            Colour *= node.Tint.ToVector();
        Colour.W *= Math.Min(node.Alpha, 1);
        Filter = node.Filter ?? Filter;
        if (node.Scale != Vector2.One)
            Density *= DetailFor(Math.Max(MathF.Abs(node.Scale.X), MathF.Abs(node.Scale.Y)));
    }

    internal void EndScope(Rect outerView)
    {
        Batch.Flush();
        Batch.Canvas.Restore();
        view = outerView;
    }

    internal SKColor Tinted(SKColor colour) => Colour == Vector4.One ? colour : (colour.ToVector() * Colour).ToColour();

    internal void AddQuad(Texture texture, in Quad quad, SKRect source, SKColor top, SKColor bottom)
    {
        if (!quad.Bounds.Overlaps(view) || IsHidden(quad))
            return;
        (top, bottom) = (Tinted(top), Tinted(bottom));
        if (texture is LoneTexture lone && quad.IsUpright && top == bottom)
            Batch.AddBackdrop(lone, Filter, new Backdrop(lone.Coverage, quad, source, top, view));
        else
            Batch.AddQuad(texture, Filter, quad, source, top, bottom);
    }

    // An upright fill of one colour hides what lies under it, and what is drawn over it hides it, cell by cell. A
    // gradient takes its colours from the vertices, and so from a texture's white.
    private void AddFlat(in Quad quad, SKColor top, SKColor bottom)
    {
        if (IsHidden(quad))
            return;
        if (top != bottom)
            Batch.AddQuad(OpenPage(), Filter, quad, SKRect.Create(AtlasPage.WhiteSpot, default), top, bottom);
        else if (quad.IsUpright)
            Batch.AddBackdrop(null, Filter, Backdrop.Flat(quad, top, view));
        else
            Batch.AddFlatQuad(Filter, quad, top);
    }

    private bool IsHidden(in Quad quad) => hider.Node is not null && hider.Pixels.Contains(quad.Bounds);

    /// <summary>Finds the last node to be drawn that would hide what lies under it, and where it would.</summary>
    /// <remarks>It looks only where drawing would go: an active, uncovered, unfiltered and unclipped path to it.</remarks>
    private void FindHider(Node node, Matrix3x2 outer, float outerAlpha)
    {
        if (!node.Active || node.IsCovered || node.Filter is not null || node.ClipsChildren)
            return;
        var alpha = outerAlpha * Math.Min(node.Alpha, 1) * (node.Tint.Alpha / (float)byte.MaxValue);
        if (alpha <= 0)
            return;
        var placed = node.LocalTransform * outer;
        if (
            node.HidesWhatLiesUnder is { } edge
            && alpha >= 1
            && (placed.M12, placed.M21) == (0, 0)
            && node.LocalRect.Expand(-edge) is { Width: > 0, Height: > 0 } opaque
        )
            hider = (node, opaque.Transform(placed).Intersect(view));
        foreach (var child in node.Children)
            FindHider(child, placed, alpha);
    }

    // A little magnification is not worth a second bake, and so a pop or a hover never causes one.
    private static float DetailFor(float scale)
    {
        foreach (var step in DetailSteps)
        {
            if (scale <= step * 1.2f)
                return step;
        }
        return DetailSteps[^1];
    }

    internal static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private AtlasPage OpenPage() => Batch.OpenTexture as AtlasPage ?? Sprites.FirstPage;

    private CanvasScope BeginScope()
    {
        Batch.Flush();
        Batch.Canvas.Save();
        return new CanvasScope(this, view);
    }
}
