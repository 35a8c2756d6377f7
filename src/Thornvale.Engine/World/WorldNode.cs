namespace Thornvale.Engine.World;

/// <summary>A flat thing that stands at a point of the world and faces the camera. Its children are in art units.</summary>
/// <remarks>It is a child of a <see cref="WorldView"/>, or of another world node, which it follows but is sorted apart from.</remarks>
public class WorldNode : Node
{
    public WorldNode() => Size = Vector2.Zero;

    /// <summary>Where it is, from the world node above it if there is one: x along, y up, z away.</summary>
    public Vector3 Place { get; set; }

    public Vector3 WorldPosition
    {
        get => ParentPosition + Place;
        set => Place = value - ParentPosition;
    }

    /// <summary>Higher layers are drawn over lower ones; within a layer, the nearer over the farther.</summary>
    public int Layer { get; set; }

    /// <summary>Added to its z for sorting alone.</summary>
    public float DepthBias { get; set; }

    /// <summary>Lies on the ground and is foreshortened, as a range ring is.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>Is not flipped by a mirrored camera, though its place is.</summary>
    public bool StaysReadable { get; set; }

    /// <summary>How much of the camera's movement it shows: 0 for the sky, more than 1 for the foreground.</summary>
    public Vector2 Parallax { get; set; } = Vector2.One;

    /// <summary>How far, in art units, it draws from its place. When set, it costs nothing out of view.</summary>
    public float? Reach { get; set; }

    public override Matrix3x2 LocalTransform
    {
        get
        {
            if (Parent?.Ancestor<WorldView>() is not { } view)
                return base.LocalTransform;
            var camera = view.Camera;
            var above = Parent as WorldNode;
            var seen = camera.Project(Place) - (above is null ? camera.Project(camera.Position) * Parallax : default);
            var unflips = camera.Mirrored && StaysReadable && above is not { IsReadable: true };
            var stance = Matrix3x2.CreateScale(unflips ? -1 : 1, LiesFlat ? camera.GroundFactor : 1);
            var placed = base.LocalTransform * (stance with { Translation = seen * view.ArtUnitsPerWorldUnit });
            return above is null ? placed * view.ArtTransform : placed;
        }
    }

    private Vector3 ParentPosition => (Parent as WorldNode)?.WorldPosition ?? Vector3.Zero;

    private bool IsReadable => StaysReadable || Parent is WorldNode { IsReadable: true };

    protected override void DrawChildren(DrawContext context)
    {
        foreach (var child in Children)
        {
            if (child is not WorldNode)
                context.DrawNode(child);
        }
    }
}
