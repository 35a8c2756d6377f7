namespace Thornvale.Client.Lobby.Menu;

/// <summary>
/// Shrinks a button while it is held down. A press or a release that comes while the button cannot be used is not
/// seen, so one that is held as it is switched off stays small until it is pressed and let go again.
/// </summary>
public sealed class ButtonEffect(Pressable btn, float scaleFactor = 0.9f) : Node
{
    private Vector2 scale;
    private bool isPointerDown;
    private bool wasPressed;

    protected override void Start() => scale = btn.Scale;

    protected override void Update(float deltaTime)
    {
        var isPressed = btn.State == ControlState.Pressed;
        if (isPressed == wasPressed)
            return;
        wasPressed = isPressed;
        if (!btn.Interactable)
            return;
        if (isPressed && !isPointerDown)
            (isPointerDown, btn.Scale) = (true, scale * scaleFactor);
        else if (!isPressed)
            (isPointerDown, btn.Scale) = (false, scale);
    }
}
