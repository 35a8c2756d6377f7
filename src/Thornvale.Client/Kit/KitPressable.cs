using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A button that eases into its hovered and pressed looks, and clicks.</summary>
public abstract class KitPressable : Pressable
{
    private Touch touch;
    private bool looksPressable = true;

    /// <summary>
    /// Whatever holds the screen for a while, as a guided tour does, names the buttons it keeps from the player: they
    /// look unpressable until it lets go. Null while nothing holds the screen.
    /// </summary>
    public static Func<KitPressable, bool>? IsHeldBack { get; set; }

    /// <summary>
    /// Whether a press does what the button offers. One that does not, as an opening with too few keys, still answers
    /// a press, with the reason where it has one, but looks unpressable.
    /// </summary>
    public bool Ready { get; set; } = true;

    /// <summary>Whether the button shows itself ready to press: it is interactable and ready, and nothing holds it back.</summary>
    public bool LooksPressable => Interactable && Ready && IsHeldBack?.Invoke(this) != true;

    /// <summary>Played on a click, unless a handler plays an interface sound itself. Null is silent.</summary>
    public InterfaceSound? Sound { get; set; } = InterfaceSound.CommonButtonClick;

    protected Touch Touch => touch;

    protected override void Activate() => ControlSound.Accompany(base.Activate, Sound);

    protected override void Update(float deltaTime)
    {
        if (LooksPressable != looksPressable)
        {
            looksPressable = !looksPressable;
            OnStateChanged();
        }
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
