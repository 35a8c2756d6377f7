using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The application itself: its window, and what a restart keeps.</summary>
internal sealed class StartUpJourney : Journey
{
    private const string LanguageNote = "language";

    public override string Summary => "Starts the game, reshapes its window, and starts it again a day later.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        await player.Shot("first-start");
        if (player.Desktop is { } desktop)
        {
            await desktop.Resize(960, 720);
            await player.Until(() => player.Stage.Root.ActualSize is { X: 1920, Y: 1440 });
            await player.Shot("four-by-three");
        }
        player.Notes[LanguageNote] = Localiser.Current.Language.ToString();
        await player.Skip(TimeSpan.FromDays(1));
    }

    private async Task ComeBack(Player player)
    {
        Player.CheckEqual(player.Notes[LanguageNote], Localiser.Current.Language.ToString());
        Player.CheckEqual(1, (player.Stage.Clock.GetUtcNow() - StartTime).Days);
        await player.Shot("second-start");
    }
}
