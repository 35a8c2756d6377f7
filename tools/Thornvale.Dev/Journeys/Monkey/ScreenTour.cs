using Thornvale.Client.Kit;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>Which screens the monkey has come to, each photographed, once settled, the first time that it is seen.</summary>
internal sealed class ScreenTour(Player player)
{
    private readonly Dictionary<string, int> visits = [];

    /// <summary>How many inputs were sent on each screen.</summary>
    public IReadOnlyDictionary<string, int> InputsOn => visits;

    /// <summary>The topmost page or dialog that is shown, or else the hero selection or the scene.</summary>
    public static string Current(Stage stage) =>
        stage.Root.Descendants().LastOrDefault(IsScreen) is { } screen ? NameOf(screen)
        : stage.Scenes.Top is { } scene ? scene.GetType().Name
        : "nothing";

    private static bool IsScreen(Node node) => node is Page or Dialog or SelectionScreen && node.IsShown;

    // A dialog made on the spot has no type of its own, but often a name.
    private static string NameOf(Node screen) =>
        screen.GetType() == typeof(Dialog) && screen.Name != nameof(Dialog)
            ? $"Dialog {screen.Name}"
            : screen.GetType().Name;

    public async Task Note()
    {
        var screen = Current(player.Stage);
        visits[screen] = visits.GetValueOrDefault(screen) + 1;
        if (visits[screen] == 1)
            await player.Shot(screen);
    }
}
