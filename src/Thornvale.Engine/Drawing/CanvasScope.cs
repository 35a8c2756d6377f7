namespace Thornvale.Engine.Drawing;

/// <summary>A clip, or a spell of drawing straight to Skia, which lasts until it is disposed.</summary>
public readonly ref struct CanvasScope
{
    private readonly DrawContext? context;
    private readonly Rect outerView;

    internal CanvasScope(DrawContext context, Rect outerView) => (this.context, this.outerView) = (context, outerView);

    public SKCanvas Canvas => context!.Batch.Canvas;

    public void Dispose() => context?.EndScope(outerView);
}
