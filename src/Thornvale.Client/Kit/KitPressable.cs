using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A button that eases into its hovered and pressed looks, and clicks.</summary>
public abstract class KitPressable : Pressable
{
    private Touch touch;

    /// <summary>Played on a click, unless a handler plays an interface sound itself. Null is silent.</summary>
    public InterfaceSound? Sound { get; set; } = InterfaceSound.CommonButtonClick;

    protected Touch Touch => touch;

    protected override void Activate() => ControlSound.Accompany(base.Activate, Sound);

    protected override void Update(float deltaTime)
    {
        touch.Step(State, deltaTime);
        ShowTouch();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        touch = default;
        ShowTouch();
    }

    /// <summary>Called each frame, for a look that moves its parts.</summary>
    protected virtual void ShowTouch() { }
}
