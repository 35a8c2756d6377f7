using Thornvale.Engine.World;

namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Where a box of the world lies on the screen.</summary>
public static class ColliderExtensions
{
    public static Rect GetScreenRect(this WorldView camera, Vector3 centre, Vector3 size)
    {
        // Height and depth both run up the screen, so two opposite corners span all eight.
        var reach = Vector3.Abs(size) / 2;
        return Rect.Between(camera.WorldToCanvas(centre - reach), camera.WorldToCanvas(centre + reach));
    }
}
