/*
 * Joins two sources for one unit: the bar follows the verified frame, while the floating numbers
 * come from events and look the unit up in the predicted frame. HealthBarUpdater calls Refresh in
 * each of its updates and passes on the health and coin events. Health changes go through Toasts,
 * which calls back into ShowChangesHealthFeedbacks to play a number.
 */
using Thornvale.Client.Match.Views;
using Thornvale.Simulation.Combat.Damage;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>One unit's display: its bar, filled from the verified frame, and the numbers that float from it.</summary>
public sealed class CharacterUIMain : OverheadBar
{
    private readonly GameScene scene;
    private readonly FloatingTexts numbers;
    private readonly EntityHandle _entityRef;
    private CharacterUIObserver? _healthBar;
    private Allegiance side;
    private bool hasChangedHealth;

    public CharacterUIMain(GameScene scene, EntityPresenter presenter, FloatingTexts numbers)
        : base(scene.World, presenter)
    {
        (this.scene, this.numbers, _entityRef) = (scene, numbers, presenter.Entity);
        Toasts = new HealthToasts(ShowChangesHealthFeedbacks);
    }

    public HealthToasts Toasts { get; }

    private MatchSession Session => scene.Session;

    public void OnChangesHealth(EventChangesHealth change)
    {
        hasChangedHealth = true;
        Toasts.OnChangesHealth(change, Session.GetLocalPlayer());
    }

    public void OnAddCoin(EventAddCoin gain)
    {
        // Gains below one whole coin show nothing, and neither do those of other players. The
        // number rises from the fallen unit, which must still be in the predicted frame.
        if (gain.Amount.WholePart > 0 && Session.IsLocalPlayer(gain.Owner) && UnitIn(Session.Predicted) is { } fallen)
            numbers.Play(FloatingValue.OfCoins(fallen.CharacterData.Type, gain.Amount.WholePart), Presenter);
    }

    public void Refresh(float deltaTime)
    {
        // Comes before the check, so that pending toasts go on even when the verified frame lacks
        // the unit.
        Toasts.Update(deltaTime);
        if (UnitIn(Session.Verified) is not { } unit)
            return;
        if (_healthBar is null || side != Session.AllegianceOf(unit))
            _healthBar = GeneratePlayerHealthBar(unit);
        _healthBar.Active = IsWorthShowing(unit.CharacterData);
        // A hidden bar is fed as well, so its drain is up to date when it appears.
        _healthBar.UpdateData(unit, deltaTime);
    }

    /// <summary>
    /// Also replaces the bar when the unit's allegiance changes, as the colours are fixed at
    /// creation. Storing side here keeps Refresh from building another bar next time.
    /// </summary>
    private CharacterUIObserver GeneratePlayerHealthBar(CharacterProxy unit)
    {
        _healthBar?.Destroy();
        side = Session.AllegianceOf(unit);
        IsOwn = side == Allegiance.Own;
        return Add(CharacterUIObserver.For(unit, side));
    }

    /// <summary>
    /// Minions show no bar until their first health change; after that it stays until they die.
    /// </summary>
    private bool IsWorthShowing(in CharacterData unit) =>
        !unit.IsDead && (unit.Type != UnitType.Minion || hasChangedHealth);

    private void ShowChangesHealthFeedbacks(int value, DamageType type, bool isImmunity)
    {
        // A number over an empty bush would give away whoever hides in it.
        if (UnitIn(Session.Predicted) is not { } unit || (isImmunity && !Presenter.fowClient.IsVisibleForLocals))
            return;
        // Counted before this number plays, so the first one gets start position 0.
        var scatter =
            FloatingValue.StartPosition(numbers.CountPlaying(Presenter))
            + FloatingValue.Jitter(Session.Services.Random);
        numbers.Play(
            isImmunity
                ? FloatingValue.Immunity
                : FloatingValue.OfHealth(unit.CharacterData, value, type, Presenter.HudOffset.Y, scatter),
            Presenter
        );
    }

    private CharacterProxy? UnitIn(Frame? frame) =>
        frame?.Has<CharacterData>(_entityRef) == true ? CharacterProxy.Resolve(frame, _entityRef) : null;
}
