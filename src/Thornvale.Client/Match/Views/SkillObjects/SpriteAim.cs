namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Turns a sprite so that, under the tilted camera, it seems to point along a course on the ground.</summary>
public static class SpriteAim
{
    /// <summary>How much shorter a distance into the picture looks.</summary>
    public static readonly float Foreshortening = MathF.Sqrt(0.5f);

    public static float ViewAngle(Direction drawn, Vector2 course) =>
        Angle(drawn, course with { Y = course.Y * Foreshortening });

    /// <summary>Degrees anticlockwise from the way a sprite is drawn to a direction on the screen.</summary>
    public static float Angle(Direction drawn, Vector2 to)
    {
        var from = drawn switch
        {
            Direction.Up => Vector2.UnitY,
            Direction.Down => -Vector2.UnitY,
            Direction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        return to == Vector2.Zero
            ? 0
            : float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)));
    }

    public static void Point(WorldNode sprite, RotationSettings settings, Vector2 course)
    {
        if (settings.isRotation)
            sprite.Rotation = sprite.LiesFlat
                ? Angle(settings.RotateDirection, course)
                : ViewAngle(settings.RotateDirection, course);
        if (settings.IsNeedFlip)
            sprite.Scale = Flipped(settings, (sprite.Rotation + 360) % 360);
    }

    private static Vector2 Flipped(RotationSettings settings, float degrees)
    {
        var flipsX = settings.RotateDirection == Direction.Up && degrees is > 0 and < 180;
        var flipsY = settings.RotateDirection switch
        {
            Direction.Left => degrees < 90,
            Direction.Right => degrees is > 90 and < 270,
            _ => false,
        };
        return new Vector2(flipsX != settings.IsReverseX ? -1 : 1, flipsY != settings.IsReverseY ? -1 : 1);
    }
}
