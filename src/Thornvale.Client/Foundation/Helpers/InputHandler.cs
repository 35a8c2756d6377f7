/*
 * Times each press by the stage's clock: pointer down starts it, Update turns it into a long press
 * once the duration has passed, and pointer up picks the callback that ends it.
 */
using Thornvale.Engine.Input;

namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Tells a click on its children from a long press.</summary>
public sealed class InputHandler : Node, IPressHandler
{
    private double pressStartTime;
    private bool isLongPressing;
    private bool isPointerDown;

    public Action? OnClick { get; set; }

    public Action? OnLongPress { get; set; }

    /// <summary>The release that ends a long press.</summary>
    public Action? OnLongPressToLift { get; set; }

    public float LongPressDuration { get; init; } = 0.5f;

    void IPressHandler.OnPointerDown(Pointer pointer) =>
        (pressStartTime, isLongPressing, isPointerDown) = (Stage.Time, false, true);

    void IPressHandler.OnPointerUp(Pointer pointer)
    {
        isPointerDown = false;
        // A cancelled pointer still raises the lift after a long press, so whatever OnLongPress
        // began gets its end; a cancelled short press raises nothing.
        if (isLongPressing)
            Guard.Raise(OnLongPressToLift);
        else if (!pointer.IsCancelled)
            Guard.Raise(OnClick);
    }

    protected override void Update(float deltaTime)
    {
        if (!isPointerDown || isLongPressing || Stage.Time - pressStartTime <= LongPressDuration)
            return;
        // Set before the callback, so a press raises OnLongPress only once.
        isLongPressing = true;
        Guard.Raise(OnLongPress);
    }
}
