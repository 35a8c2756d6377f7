namespace Thornvale.Lockstep.Physics;

/// <summary>A wall, placed once when its map is loaded.</summary>
internal readonly struct StaticCollider
{
    public readonly Bounds Bounds;
    public readonly PlacedShape Shape;
    public readonly int Layer;

    public StaticCollider(Wall wall)
    {
        Shape = wall.Place();
        Bounds = Shape.Bounds;
        Layer = wall.Layer;
    }
}
