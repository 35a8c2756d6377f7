using Thornvale.Client.Kit;
using Thornvale.Client.Tests.Kit;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Match;

/// <summary>Every dialog of a match, as the shop, the map and the scoreboard, opened in turn at each shape of window.</summary>
public sealed class MatchDialogBoundsTests : MatchTest
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Each_dialogs_buttons_lie_inside_its_panel_and_its_panel_on_the_screen(int width, int height)
    {
        Begin();
        Stage.Resize(width, height);
        Step();
        var dialogs = Scene.Descendants().OfType<Dialog>().ToList();
        Assert.True(dialogs.Count >= 5, $"{dialogs.Count} dialogs");
        var strays = DialogBounds.Strays(Stage, dialogs);
        Assert.True(strays.Count == 0, $"at {width}x{height}: {string.Join("; ", strays)}");
    }
}
