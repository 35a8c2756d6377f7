namespace Thornvale.Client.Foundation.Helpers;

/// <summary>The size of a node's rectangle, and rectangles carried from one node's space to another's.</summary>
public static class UiRectExtensions
{
    public static float GetWidth(this Node rect) => rect.LaidOut().ActualSize.X;

    public static float GetHeight(this Node rect) => rect.LaidOut().ActualSize.Y;

    /// <summary>Changes the size about the pivot, on stretched axes too.</summary>
    public static void SetSize(this Node rect, Vector2 size)
    {
        var stretched = new Vector2(rect.Anchor.Stretches(0) ? 1 : 0, rect.Anchor.Stretches(1) ? 1 : 0);
        var growth = (size - rect.LaidOut().ActualSize) * stretched;
        var (low, high) = (growth * rect.Pivot, growth * (Vector2.One - rect.Pivot));
        var (left, top, right, bottom) = rect.Margin;
        rect.Margin = new Insets(left - low.X, top - high.Y, right - high.X, bottom - low.Y);
        rect.Size = size;
    }

    public static void SetWidth(this Node rect, float width) => rect.SetSize(new Vector2(width, rect.GetHeight()));

    /// <summary>A rectangle of the canvas, in the node's own space.</summary>
    public static Rect ScreenRectToUiRect(this Node rect, Rect screenRect) =>
        Rect.Between(rect.LaidOut().ToLocal(screenRect.Min), rect.ToLocal(screenRect.Max));

    /// <summary>The node's rectangle, in the space of another.</summary>
    public static Rect GetRectFromOtherParent(this Node rect, Node other) =>
        other.ScreenRectToUiRect(rect.LaidOut().CanvasRect);

    internal static Node LaidOut(this Node node)
    {
        if (node.HasStage)
            node.Stage.UpdateLayout();
        return node;
    }
}
