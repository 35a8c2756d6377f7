using Thornvale.Client.Kit;
using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Tests.Lobby;

public sealed class PageBackdropTests : StageTest
{
    /// <summary>
    /// The glade's fireflies fly in the lobby itself, beneath its panels. The valley behind every other screen holds no
    /// light of its own, which would show between and through that screen's panels as if it lay on them.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_valley_behind_a_screen_shows_no_firefly_between_or_through_its_panels(int width, int height)
    {
        Stage.Resize(width, height);
        Show(new Page("Mail")).Show();
        Stage.Step(1);
        using var shot = Screenshot.Take(Stage);

        var lights = 0;
        for (var y = height / 3; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var pixel = shot.GetPixel(x, y);
            if (pixel.Red > 170 && pixel.Green > 140 && pixel.Red > pixel.Blue + 40)
                lights++;
        }
        Assert.Equal(0, lights);
    }
}
