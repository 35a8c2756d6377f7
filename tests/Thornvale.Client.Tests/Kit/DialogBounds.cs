using Thornvale.Client.Kit;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Kit;

/// <summary>Opens dialogs in turn and names each button that lies outside its panel, and each panel off the screen.</summary>
internal static class DialogBounds
{
    /// <summary>Longer than a dialog's pop, so that each is seen at rest.</summary>
    private const float Settle = 0.5f;

    public static List<string> Strays(Stage stage, IEnumerable<Node> dialogs)
    {
        void InScope(Action action)
        {
            using var scope = stage.Enter();
            action();
        }
        return Strays(stage, dialogs, InScope);
    }

    private static List<string> Strays(Stage stage, IEnumerable<Node> dialogs, Action<Action> inScope)
    {
        var screen = stage.Root.CanvasRect;
        var strays = new List<string>();
        foreach (var dialog in dialogs)
        {
            var wasActive = dialog.Active;
            inScope(() => dialog.Active = true);
            stage.Advance(Settle);
            if (PanelOf(dialog) is { } panel)
            {
                var sheet = panel.CanvasRect;
                if (!screen.Expand(1).Contains(sheet))
                    strays.Add($"{dialog.GetType().Name}'s panel {sheet} off the screen {screen}");
                foreach (var button in Buttons(dialog))
                {
                    var own = (HolderOf(button, dialog) ?? panel).CanvasRect;
                    if (!own.Expand(1).Contains(button.CanvasRect))
                        strays.Add($"{dialog.GetType().Name}'s {Describe(button)} {button.CanvasRect} outside {own}");
                }
            }
            inScope(() => dialog.Active = wasActive);
        }
        return strays;
    }

    /// <summary>A dialog's sheet, or else the largest panel a pop-up shows, which holds what lies in no other panel.</summary>
    private static Node? PanelOf(Node dialog) =>
        dialog is Dialog kit
            ? kit.Body
            : dialog
                .Descendants()
                .OfType<Panel>()
                .Where(panel => panel.IsShown)
                .MaxBy(panel => panel.CanvasRect.Width * panel.CanvasRect.Height);

    /// <summary>The panel that holds a button, within its dialog: a pop-up may show a small card beside its sheet.</summary>
    private static Node? HolderOf(Node button, Node dialog)
    {
        for (var parent = button.Parent; parent is not null && parent != dialog; parent = parent.Parent)
        {
            if (parent is Panel)
                return parent;
        }
        return null;
    }

    private static IEnumerable<KitPressable> Buttons(Node dialog) =>
        dialog.Descendants().OfType<KitPressable>().Where(button => button.IsShown && button is Button or RoundButton);

    private static string Describe(Node button) => button.Name is { Length: > 0 } name ? name : button.GetType().Name;
}
