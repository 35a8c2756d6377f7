namespace Thornvale.Engine.World;

/// <summary>An orthographic camera that looks down on the ground, which is the x-z plane, towards +z. Height is y.</summary>
public sealed class Camera
{
    public Vector3 Position { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The size for which art is baked. Set it, and zooming bakes nothing anew.</summary>
    public float? RestingSize { get; set; }

    /// <summary>Swaps left and right.</summary>
    public bool Mirrored { get; set; }

    /// <summary>How much the view is lowered from the horizon, in degrees: 90 looks straight down.</summary>
    public float Pitch
    {
        get => float.RadiansToDegrees(MathF.Atan2(GroundFactor, HeightFactor));
        set => (GroundFactor, HeightFactor) = MathF.SinCos(float.DegreesToRadians(value));
    }

    /// <summary>How far up the screen one unit of z reaches.</summary>
    public float GroundFactor { get; private set; } = MathF.Sqrt(0.5f);

    /// <summary>How far up the screen one unit of height reaches.</summary>
    public float HeightFactor { get; private set; } = MathF.Sqrt(0.5f);

    /// <summary>How an offset in the world looks, in world units to the right and up, before any mirroring.</summary>
    public Vector2 Project(Vector3 offset) => new(offset.X, offset.Z * GroundFactor + offset.Y * HeightFactor);

    /// <summary>The point of the ground that is seen at an offset from the middle of the unmirrored view.</summary>
    public Vector3 GroundAt(Vector2 seen) =>
        new(Position.X + seen.X, 0, Position.Z + (seen.Y + Position.Y * HeightFactor) / GroundFactor);
}
