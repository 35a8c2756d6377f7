using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>What on the screen a pointer can get at and that would do something with it, in drawing order.</summary>
internal static class Reachable
{
    public static List<Node> Controls(Stage stage) => [.. stage.Root.Descendants().Where(IsLive)];

    public static bool IsLive(Node node) =>
        node is IPointerHandler && node is not Control { Interactable: false } && node.IsShown && Aim.CanReach(node);
}
