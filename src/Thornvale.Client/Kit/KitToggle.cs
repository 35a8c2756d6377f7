using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A toggle that eases between its two looks, and clicks.</summary>
public abstract class KitToggle : Toggle
{
    private Touch touch;
    private Fader on;

    /// <summary>Played on a click, unless a handler plays an interface sound itself. Null is silent.</summary>
    public InterfaceSound? Sound { get; set; } = InterfaceSound.CommonButtonClick;

    protected Touch Touch => touch;

    /// <summary>How far it has gone into its "on" look, from 0 to 1.</summary>
    protected float OnShare => on.Value;

    protected override void OnEnable()
    {
        (touch, on.Value) = (default, IsOn ? 1 : 0);
        ShowValue();
    }

    protected override void Activate() => ControlSound.Accompany(base.Activate, Sound);

    protected override void Update(float deltaTime)
    {
        touch.Step(State, deltaTime);
        on.Step(IsOn, deltaTime, Theme.HoverTime);
        ShowValue();
    }

    protected override void OnStateChanged() => this.DimIfDisabled();

    /// <summary>Called each frame, for a look that moves its parts.</summary>
    protected virtual void ShowValue() { }
}
