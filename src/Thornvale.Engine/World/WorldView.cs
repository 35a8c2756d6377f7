/*
 * Draws a tree of world nodes in one sorted order, however deeply they are nested. DrawChildren
 * has Collect walk the tree and list the nodes with the draw state that each inherits, sorts that
 * list, draws each node under its saved state, and then draws the plain children on top. ZoomAt
 * gives the scale behind ArtTransform, which both coordinate conversions go through.
 */
using System.Runtime.InteropServices;

namespace Thornvale.Engine.World;

/// <summary>Shows its world nodes through a camera, sorted by layer and depth. Other children are drawn over them.</summary>
public class WorldView : Node
{
    private readonly List<Visible> visible = [];

    /// <param name="artUnitsPerWorldUnit">How many units of a picture or clip make one unit of the world.</param>
    public WorldView(float artUnitsPerWorldUnit)
    {
        ArtUnitsPerWorldUnit = artUnitsPerWorldUnit;
        Anchor = Anchor.Fill;
    }

    public Camera Camera { get; } = new();

    public float ArtUnitsPerWorldUnit { get; }

    /// <summary>From art units around the middle of the view to its own space.</summary>
    internal Matrix3x2 ArtTransform
    {
        get
        {
            var zoom = ZoomAt(Camera.OrthographicSize);
            return Matrix3x2.CreateScale(Camera.Mirrored ? -zoom : zoom, zoom) with { Translation = LocalRect.Centre };
        }
    }

    public Vector2 WorldToCanvas(Vector3 point) =>
        ToCanvas(Vector2.Transform(Camera.Project(point - Camera.Position) * ArtUnitsPerWorldUnit, ArtTransform));

    /// <summary>The point of the ground under a point of the canvas.</summary>
    public Vector3 CanvasToGround(Vector2 canvas) =>
        Camera.GroundAt(
            Matrix3x2.Invert(ArtTransform, out var inverse)
                ? Vector2.Transform(ToLocal(canvas), inverse) / ArtUnitsPerWorldUnit
                : Vector2.Zero
        );

    protected override void ArrangeChildren(Rect area)
    {
        foreach (var child in Children)
            child.Arrange(child is WorldNode ? default : area);
    }

    protected override void DrawChildren(DrawContext context)
    {
        var outer = context.State;
        context.Snaps = false;
        // Taken from the resting size when there is one, so that zooming the camera leaves the
        // density as it is.
        context.Density *= ZoomAt(Camera.RestingSize ?? Camera.OrthographicSize);
        Collect(this, context);
        // The span looks into the list's own storage, so nothing may be added to the list or
        // removed until the loop is done.
        var sorted = CollectionsMarshal.AsSpan(visible);
        sorted.Sort();
        foreach (ref readonly var entry in sorted)
        {
            context.State = entry.Inherited;
            context.DrawNode(entry.Node);
        }
        visible.Clear();

        context.State = outer;
        foreach (var child in Children)
        {
            if (child is not WorldNode)
                context.DrawNode(child);
        }
    }

    /// <summary>
    /// A view 720 high, with an orthographic size of 5 and 100 art units to the world unit, gives
    /// 720 / (2 * 5 * 100) = 0.72.
    /// </summary>
    private float ZoomAt(float orthographicSize) => ActualSize.Y / (2 * orthographicSize * ArtUnitsPerWorldUnit);

    private void Collect(Node parent, DrawContext context)
    {
        var inherited = context.State;
        foreach (var child in parent.Children)
        {
            // An inactive or fully transparent node takes its whole subtree with it, while one
            // that is only out of view still has its children collected.
            if (child is not WorldNode { Active: true, Alpha: > 0 } node)
                continue;
            context.Inherit(node);
            if (node.Reach is not { } reach || context.IsInView(default(Rect).Expand(reach)))
                visible.Add(new Visible(node, node.WorldPosition.Z + node.DepthBias, visible.Count, inherited));
            Collect(node, context);
            context.State = inherited;
        }
    }

    private readonly record struct Visible(WorldNode Node, float Depth, int Order, DrawState Inherited)
        : IComparable<Visible>
    {
        /// <summary>
        /// Depth is negated so that z 8 is drawn before z 3 and ends up under it. The sort is not
        /// stable, so the order of collection settles ties.
        /// </summary>
        public int CompareTo(Visible other) =>
            (Node.Layer, -Depth, Order).CompareTo((other.Node.Layer, -other.Depth, other.Order));
    }
}
