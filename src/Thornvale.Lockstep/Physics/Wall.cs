namespace Thornvale.Lockstep.Physics;

/// <summary>A static collider of the map: a box when it has a size, otherwise a circle.</summary>
public sealed class Wall
{
    /// <summary>The centre.</summary>
    public FixedVector2 Position { get; init; }
    public FixedVector2 Size { get; init; }
    public Fixed Radius { get; init; }

    /// <summary>How far a box is turned counterclockwise.</summary>
    public Fixed Degrees { get; init; }
    public int Layer { get; init; }

    internal bool HasArea => Size.IsZero ? Radius > 0 : Size.X > 0 && Size.Y > 0;

    internal PlacedShape Place() =>
        new(new QueryShape { Size = Size, Radius = Radius }, Position, Degrees * FixedMath.Pi / 180);
}
