using System.Numerics;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys;

/// <summary>Whether a pointer can get at a node, and what stands in its way.</summary>
internal static class Aim
{
    /// <summary>Where a press is tried: the middle first, then the middles of its quarters.</summary>
    private static readonly Vector2[] Tries = [new(0.5f), new(0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f)];

    /// <summary>Whether a press on it would land on it, on a part of it, or on the control it is part of.</summary>
    public static bool CanReach(Node node) => PointOn(node) is not null;

    /// <summary>
    /// Where a press would land on it: its middle, unless something smaller lies over that, such as a card over the
    /// shade that closes it, where the middle of a quarter of it that is free; null when none is.
    /// </summary>
    public static Vector2? PointOn(Node node)
    {
        if (ViewportHiding(node) is not null)
            return null;
        var rect = node.CanvasRect;
        foreach (var part in Tries)
        {
            var point = rect.Min + rect.Size * part;
            if (node.Stage.Input.Pointers.NodeAt(point) is { } hit && (hit.IsWithin(node) || node.IsWithin(hit)))
                return point;
        }
        return null;
    }

    /// <summary>The clipping ancestor out of whose view its middle lies, outermost first.</summary>
    public static Node? ViewportHiding(Node node)
    {
        Node? hiding = null;
        var middle = node.CanvasRect.Centre;
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (!ancestor.ClipsChildren)
                continue;
            if (!ancestor.CanvasRect.Contains(middle))
                hiding = ancestor;
            middle = Vector2.Clamp(
                middle,
                ancestor.CanvasRect.Min + Vector2.One,
                ancestor.CanvasRect.Max - Vector2.One
            );
        }
        return hiding;
    }

    /// <summary>Turns the wheel one notch towards a node that a list hides.</summary>
    public static void ScrollTowards(Node node)
    {
        if (ViewportHiding(node)?.CanvasRect is not { } view)
            return;
        var middle = node.CanvasRect.Centre;
        var beyond = middle - Vector2.Clamp(middle, view.Min + Vector2.One, view.Max - Vector2.One);
        var pointers = node.Stage.Input.Pointers;
        pointers.Move(Pointer.MouseId, view.Centre);
        pointers.Scroll(new Vector2(Math.Sign(beyond.X), Math.Sign(beyond.Y)));
    }
}
