/*
 * Starts the game as a player would, puts its window through a new size and full screen, and
 * starts it again a day later. Play notes the window's placement and the language, and ComeBack
 * compares them with what the second start shows. Without a desktop the window's steps are skipped
 * and no placement is noted.
 */
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The application itself: its window, and what a restart keeps.</summary>
internal sealed class StartUpJourney : Journey
{
    private const string LanguageNote = "language";
    private const string PlacementNote = "window";

    public override string Summary =>
        "Starts the game, reshapes its window and goes full screen, and starts it again a day later.";

    public override bool OpensAsPlayed => true;

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        await player.Shot("first-start");
        if (player.Desktop is { } desktop)
        {
            var window = player.Window!;
            var opened = window.Placement;
            Player.Check(opened is { X: >= 0, Y: >= 0 }, $"the window opens on the screen, at {opened}");
            // 16:9 is tested without division: 1366 by 768 gives 12294 against 12288, a difference
            // of 6. Less than 16 means the height is off by under one pixel.
            Player.Check(Math.Abs(opened.Width * 9 - opened.Height * 16) < 16, $"the window opens 16:9, as {opened}");

            await desktop.Resize(960, 720);
            // A 960 by 720 window must give a canvas of 1920 by 1440, both sides doubled, so the
            // 4:3 shape is kept and not squeezed into 16:9.
            await player.Until(() => player.Stage.Root.ActualSize is { X: 1920, Y: 1440 });

            // The screen here has no window manager, so the window must cover it by itself, and come back after.
            await desktop.Press("F11");
            await player.Until(() => window.IsFullScreen);
            await player.Until(() => player.Stage.PixelSize is { Width: > 960, Height: > 720 });
            await player.Shot("full-screen");
            await desktop.Press("alt+Return");
            await player.Until(() => !window.IsFullScreen);
            await player.Until(() => player.Stage.PixelSize is { Width: 960, Height: 720 });
            await player.SeeNo("CloseSettings");
            await player.Shot("four-by-three");
            player.Notes[PlacementNote] = window.Placement.ToText();
        }
        player.Notes[LanguageNote] = Localiser.Current.Language.ToString();
        await player.Skip(TimeSpan.FromDays(1));
    }

    private async Task ComeBack(Player player)
    {
        Player.CheckEqual(player.Notes[LanguageNote], Localiser.Current.Language.ToString());
        // Days drops the fraction, so the minutes spent playing on top of the skipped day still
        // count as 1.
        Player.CheckEqual(1, (player.Stage.Clock.GetUtcNow() - StartTime).Days);
        if (player.Window is { } window && player.Notes.TryGetValue(PlacementNote, out var left))
            Player.CheckEqual(WindowPlacement.Parse(left), window.Placement);
        await player.Shot("second-start");
    }
}
