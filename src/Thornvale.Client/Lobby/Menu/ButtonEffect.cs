namespace Thornvale.Client.Lobby.Menu;

/// <summary>Shrinks a button while it is held down.</summary>
public sealed class ButtonEffect(Pressable btn, float scaleFactor = 0.9f) : Node
{
    private Vector2 scale;
    private bool isPointerDown;

    protected override void Start() => scale = btn.Scale;

    protected override void Update(float deltaTime)
    {
        if (!btn.Interactable || isPointerDown == (btn.State == ControlState.Pressed))
            return;
        isPointerDown = !isPointerDown;
        btn.Scale = isPointerDown ? scale * scaleFactor : scale;
    }
}
