using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>Gives an Escape that no update took to the topmost <see cref="IEscapable"/> screen shown.</summary>
/// <remarks>A focused text field hears the keys first and keeps them, so Escape there only ends the edit.</remarks>
internal static class EscapeKey
{
    public static void Route(Stage stage)
    {
        var keys = stage.Input.Keyboard;
        if (!keys.WasPressed(Key.Escape) || Topmost(stage.Root)?.EscapeControl is not { } control)
            return;
        if (!IsWithinReach(stage, control))
            return;
        keys.Take(Key.Escape);
        control.Press();
    }

    /// <summary>Walks the tree as a pointer's hit test does, from the last drawn, children before their parent.</summary>
    private static IEscapable? Topmost(Node node)
    {
        if (!node.Active || !node.Interactive || node.IsCovered)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Topmost(node.Children[i]) is { } found)
                return found;
        }
        return node as IEscapable;
    }

    /// <summary>Escape presses only what a click could: a mask or a tour over the control keeps it from both.</summary>
    private static bool IsWithinReach(Stage stage, Pressable control) =>
        control is { ActiveInTree: true, Interactable: true }
        && stage.Input.Pointers.NodeAt(control.CanvasRect.Centre)?.IsWithin(control) == true;
}
