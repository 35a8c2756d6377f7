using Thornvale.Client.Match.Views;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>Gives each unit a display for as long as it is shown, and hands it the events that concern it.</summary>
public sealed class HealthBarUpdater : Node
{
    private readonly Dictionary<EntityPresenter, OverheadBar> bars = [];
    private readonly GameScene scene;
    private readonly Node barLayer = new() { Anchor = Anchor.Fill };
    private readonly FloatingTexts numbers;

    public HealthBarUpdater(GameScene scene)
    {
        (this.scene, numbers, Anchor) = (scene, new FloatingTexts(scene.World), Anchor.Fill);

        // However many blows fall, the health that is left stays readable.
        Children.Add([numbers, barLayer, new OverheadSpacing(barLayer, numbers, scene.Banners)]);
        scene.Views.Shown += Attach;
        scene.Views.Released += Detach;
        scene.Session.Subscribe<EventChangesHealth>(this, change => DisplayOf(change.Target)?.OnChangesHealth(change));
        scene.Session.Subscribe<EventAddCoin>(this, gain => DisplayOf(gain.Target)?.OnAddCoin(gain));
        scene.Session.Subscribe<EventImmuneControl>(this, immune => DisplayOf(immune.Owner)?.Toasts.OnImmuneControl());
        scene.Session.Subscribe<EventGameEnded>(this, ProcessGameEndedEvent);
    }

    // From here, because a bar that the fog has hidden gets no updates of its own.
    protected override void Update(float deltaTime)
    {
        foreach (var bar in bars.Values)
            (bar as CharacterUIMain)?.Refresh(deltaTime);
    }

    private void ProcessGameEndedEvent(EventGameEnded ended) => barLayer.Active = false;

    private void Attach(EntityPresenter presenter)
    {
        if (scene.Session.Predicted is not { } frame || !frame.Has<CharacterData>(presenter.Entity))
            return;
        ref readonly var unit = ref frame.Get<CharacterData>(presenter.Entity);
        OverheadBar bar = bars[presenter] =
            unit.TeamID == CharacterData.NoTeam
                ? new HealthBar(scene, presenter)
                : new CharacterUIMain(scene, presenter, numbers);
        // In a crowd, heroes' bars lie over the others, and the player's own over all.
        barLayer.Children.Insert(unit.IsHero ? barLayer.Children.Count : 0, bar);
        DisplayOf(scene.Session.GetLocalPlayer())?.BringToFront();
    }

    private void Detach(EntityPresenter presenter)
    {
        if (!bars.Remove(presenter, out var bar))
            return;
        bar.Destroy();
        numbers.LetGoOf(presenter);
    }

    private CharacterUIMain? DisplayOf(EntityHandle unit) =>
        scene.Views.Find(unit) is { } presenter ? bars.GetValueOrDefault(presenter) as CharacterUIMain : null;
}
