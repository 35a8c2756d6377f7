namespace Thornvale.Engine.Input;

/// <summary>Finds the topmost node that takes a pointer.</summary>
internal static class HitTest
{
    /// <summary>The point is in the space of the node's parent.</summary>
    public static Node? Find(Node node, Vector2 point)
    {
        if (!node.Active || !node.Interactive || node.IsCovered)
            return null;
        if (!Matrix3x2.Invert(node.LocalTransform, out var inverse))
            return null;
        var local = Vector2.Transform(point, inverse);
        var inside = node.Contains(local);
        if (!inside && (node.ClipsChildren || node is Mask))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Find(node.Children[i], local) is { } hit)
                return hit;
        }
        return inside && (node.BlocksPointer || node is IPointerHandler) ? node : null;
    }
}
