using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Kit;

/// <summary>
/// Presses every shown button of a screen, each on a screen of its own made afresh, and holds the button's look to what
/// the press did: one that looks pressable must change what the screen shows, and one that does not must change
/// nothing but the toasts, which may tell why.
/// </summary>
public static class PressSweep
{
    /// <returns>A line for each button whose look and press disagree, and how many buttons were pressed.</returns>
    public static (List<string> Disagreements, int Pressed) Run(Stage stage, Func<Node> open)
    {
        var count = Buttons(Fresh(stage, open)).Count;
        var disagreements = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var buttons = Buttons(Fresh(stage, open));
            var button = buttons[i];
            var looks = button.LooksPressable;
            var before = Snapshot(stage.Root);
            stage.Step(0.1f);
            stage.Step(0.1f);
            // A screen that changes by itself would read as acting whatever the press did.
            Assert.Equal(before, Snapshot(stage.Root));
            button.Press();
            stage.Step(0.1f);
            stage.Step(0.1f);
            var acted = !before.SequenceEqual(Snapshot(stage.Root));
            if (looks != acted)
                disagreements.Add(
                    $"{Describe(button)} looks {(looks ? "pressable" : "unpressable")} but a press "
                        + (acted ? "acts" : "changes nothing but the toasts")
                );
        }
        return (disagreements, count);
    }

    private static Node Fresh(Stage stage, Func<Node> open)
    {
        stage.Overlay.Children.DestroyAll();
        var screen = open();
        stage.UpdateLayout();
        stage.Step(0.1f);
        stage.Step(0.1f);
        return screen;
    }

    private static List<KitPressable> Buttons(Node screen) =>
        [.. screen.Descendants().OfType<KitPressable>().Where(button => button.IsShown && button.Interactable)];

    private static string Describe(Node node) =>
        node.Name is { Length: > 0 } name ? name : $"{node.GetType().Name} '{node.Find<Label>()?.Text}'";

    // What is shown, the toasts left out.
    private static List<string> Snapshot(Node root)
    {
        var lines = new List<string>();
        Walk(root, 0);
        return lines;

        void Walk(Node node, int depth)
        {
            foreach (var child in node.Children)
                if (child is { Active: true } and not MessagesUI)
                {
                    var text = child is Label label ? label.Text : "";
                    var pressable = child is KitPressable button
                        ? $" {button.Interactable}/{button.LooksPressable}"
                        : "";
                    lines.Add($"{depth} {child.GetType().Name} {child.Name} {text}{pressable}");
                    Walk(child, depth + 1);
                }
        }
    }
}
