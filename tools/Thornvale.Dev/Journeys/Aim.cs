using System.Numerics;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys;

/// <summary>Whether a pointer can get at a node, and what stands in its way.</summary>
internal static class Aim
{
    /// <summary>Whether a press on its middle would land on it, on a part of it, or on the control it is part of.</summary>
    public static bool CanReach(Node node) =>
        ViewportHiding(node) is null
        && node.Stage.Input.Pointers.NodeAt(node.CanvasRect.Centre) is { } hit
        && (hit.IsWithin(node) || node.IsWithin(hit));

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
