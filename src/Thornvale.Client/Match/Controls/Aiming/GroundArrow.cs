/*
 * Draws an aiming arrow that starts at the node's own origin and runs along its local x axis.
 * Point turns a direction, a length and a breadth in map units into a rotation, a cross scale and
 * a length in art units; Draw then lays the shaft, the head and the moving chevrons along that
 * axis.
 */
namespace Thornvale.Client.Match.Controls.Aiming;

/// <summary>An arrow of any length from the hero's feet, with chevrons running along it.</summary>
public sealed class GroundArrow : Node
{
    private const float Breadth = 52;
    private const float WidestScale = 2;
    private const float HeadLength = 60;
    private const float ChevronSpacing = 56;
    private const float ChevronSpeed = 130;
    private const float ShaftArtLength = 128;

    private float length;

    public GroundArrow() => Size = Vector2.Zero;

    /// <summary>No direction counts as straight up the map.</summary>
    public void Point(Vector2 direction, float mapUnits, float breadth)
    {
        // Only the cross axis is scaled, so the breadth, held between the drawn one and twice
        // that, never changes the length.
        Scale = new Vector2(1, Math.Clamp(breadth * GameScene.ArtUnitsPerMapUnit / Breadth, 1, WidestScale));
        Rotation = direction == Vector2.Zero ? 90 : float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        length = mapUnits * GameScene.ArtUnitsPerMapUnit;
    }

    protected override void Draw(DrawContext context)
    {
        // The head takes the last 60 units, so a length of 200 leaves a shaft of 140. The floor of
        // 1 keeps a short arrow from getting a zero or negative scale.
        var shaft = Math.Max(length - HeadLength, 1);
        var ground = context.Transform;
        context.Transform = Matrix3x2.CreateScale(shaft / ShaftArtLength, 1) * ground;
        context.Draw(Stage.Art.Get("ui/controls/aim-shaft"), new Rect(0, -Breadth / 2, ShaftArtLength, Breadth));

        context.Transform = ground;
        context.Draw(Stage.Art.Get("ui/controls/aim-head"), new Rect(shaft, -Breadth, HeadLength, 2 * Breadth));
        var chevron = Stage.Art.Get("ui/controls/aim-chevron");
        // The remainder keeps the first chevron below one spacing, so the row repeats without a
        // jump; chevrons start transparent at the feet and are solid from 52 units on.
        for (var along = (float)(Stage.Time * ChevronSpeed % ChevronSpacing); along < shaft; along += ChevronSpacing)
            context.Draw(
                chevron,
                Rect.Around(new Vector2(along, 0), new Vector2(24, 36)),
                Math.Min(along / Breadth, 1)
            );
    }
}
