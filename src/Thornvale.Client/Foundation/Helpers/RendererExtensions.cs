namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Where something that is drawn lies on the screen.</summary>
public static class RendererExtensions
{
    /// <summary>The box on the canvas round a node and all that is shown below it.</summary>
    public static Rect GetScreenRect(this Node renderer) =>
        renderer
            .LaidOut()
            .Children.Where(child => child.Active)
            .Select(GetScreenRect)
            .Aggregate(
                renderer.CanvasRect,
                (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))
            );
}
