namespace Thornvale.Engine.Drawing;

/// <summary>Shows its children only within a rounded shape, or everywhere but within a hole.</summary>
public class Mask : Node
{
    /// <summary>Half the side or more makes a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A node whose rectangle is cut out of the children. Pointers pass through the hole.</summary>
    public Node? CutOut { get; set; }

    private Rect Shape =>
        CutOut is { } hole ? Rect.Between(ToLocal(hole.CanvasRect.Min), ToLocal(hole.CanvasRect.Max)) : LocalRect;

    public override bool Contains(Vector2 local)
    {
        var shape = Shape;
        var radius = RadiusIn(shape);
        var beyondCore = Vector2.Abs(local - shape.Centre) - (shape.Size / 2 - new Vector2(radius));
        var inShape = Vector2.Max(beyondCore, Vector2.Zero).Length() <= radius;
        return CutOut is null ? inShape : !inShape && base.Contains(local);
    }

    protected override void DrawChildren(DrawContext context)
    {
        var shape = Shape;
        using var clip = context.Clip(shape, RadiusIn(shape), cutOut: CutOut is not null);
        base.DrawChildren(context);
    }

    private float RadiusIn(Rect shape) => Math.Min(CornerRadius, Math.Min(shape.Width, shape.Height) / 2);
}
