/*
 * Shows a neutral creature's health, energy and nickname. HealthBarUpdater creates it for units
 * without a team, but does not refresh it or pass it events, so it reads the predicted frame in
 * its own Update and shows no floating numbers.
 */
using Thornvale.Client.Match.Views;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>The lighter bar of a creature that belongs to neither team: health and energy, from the predicted frame.</summary>
public sealed class HealthBar : OverheadBar
{
    private const float BarWidth = 84;

    private readonly MatchSession session;
    private readonly Picture HealthImage = new Picture(new PillArt(Theme.Gold)).Sized(BarWidth, 8);
    private readonly Picture EnergyImage = new Picture(new PillArt(EnergyElement.Colour)).Sized(BarWidth, 4);

    public HealthBar(GameScene scene, EntityPresenter presenter)
        : base(scene.World, presenter)
    {
        session = scene.Session;
        var fills = new Column(HealthImage, EnergyImage) { Spacing = 1, Padding = Theme.Line };
        Add(new Picture(PillArt.Groove) { Children = { fills } });
        // A predicted frame that holds the unit must exist by now; HealthBarUpdater checks both
        // before it creates the bar. A creature without a player behind it gets an empty name.
        var nick = CharacterProxy.Resolve(session.Predicted!, presenter.Entity).RuntimePlayer?.Nickname ?? "";
        var LevelText = Label.Literal(nick, Theme.StrongCaption.Outlined()).Sized(2 * BarWidth);
        Add(LevelText.Pinned(Anchor.Centre, 0, Theme.Large));
    }

    protected override void Update(float deltaTime)
    {
        // Once the unit has left the frame, the bar keeps its last fill until it is destroyed.
        if (session.Predicted is not { } frame || !frame.Has<CharacterData>(Presenter.Entity))
            return;
        ref readonly var stats = ref frame.Get<CharacterData>(Presenter.Entity).BaseStats;
        OnHealthChanged(
            HudReadings.Share(stats.Health.Value, stats.Health.MaxValue),
            HudReadings.Share(stats.Energy.Value, stats.Energy.MaxValue)
        );
    }

    private void OnHealthChanged(float healthFill, float energyFill) =>
        (HealthImage.Fill, EnergyImage.Fill) = (healthFill, energyFill);
}
