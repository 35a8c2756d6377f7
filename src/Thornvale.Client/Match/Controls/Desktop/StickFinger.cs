using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Match.Controls.Desktop;

/// <summary>A finger on the move stick, pushed by the arrow keys, or towards the cursor by the right mouse button.</summary>
public sealed class StickFinger(AnalogStick stick)
{
    /// <summary>In map units: a hero this near the cursor has arrived, and does not jitter round it.</summary>
    private const float Arrived = 0.4f;

    private static readonly int Id = Pointer.VirtualId(0);

    public void Update(InputHub input, Vector2 cursorFromHero)
    {
        var pointers = input.Pointers;
        var push = Arrows(input.Keyboard);
        if (push == Vector2.Zero && pointers.IsRightButtonHeld && cursorFromHero.Length() > Arrived)
            push = cursorFromHero;

        if (push == Vector2.Zero)
        {
            Lift(pointers);
            return;
        }
        if (!stick.isFingerDown && !stick.IsBeingPlaced)
            pointers.Press(Id, stick.initialPos, stick);
        if (stick.fingerId == Id)
            pointers.Move(Id, stick.initialPos + Vector2.Normalize(push) * stick.aimerRadius);
    }

    public void Lift(PointerRouter pointers)
    {
        if (pointers.IsDown(Id))
            pointers.Release(Id, stick.initialPos);
    }

    /// <summary>Takes the finger off without a release, for controls that are going away.</summary>
    public void Cancel(PointerRouter pointers) => pointers.Cancel(Id);

    private static Vector2 Arrows(Keyboard keys) => new(Axis(keys, Key.Left, Key.Right), Axis(keys, Key.Down, Key.Up));

    // A tap that is over before the frame still pushes for that frame, or a slow frame would swallow it.
    private static int Axis(Keyboard keys, Key less, Key more) =>
        (IsDown(keys, more) ? 1 : 0) - (IsDown(keys, less) ? 1 : 0);

    private static bool IsDown(Keyboard keys, Key key) => keys.IsHeld(key) || keys.WasPressed(key);
}
