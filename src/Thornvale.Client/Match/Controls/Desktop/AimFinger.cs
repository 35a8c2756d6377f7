using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Match.Controls.Desktop;

/// <summary>A finger that a key holds on a skill or rune button and the cursor drags. Escape cancels it.</summary>
public sealed class AimFinger(SkillAim aim, SkillCanceller canceller)
{
    /// <summary>Even the briefest tap lasts until a tick has reported the range by which the drag is scaled.</summary>
    private const float ShortestHold = 0.05f;
    private const int FewestFrames = 3;

    private static readonly int Id = Pointer.VirtualId(1);

    private UniversalButton? button;
    private Key key;
    private float heldFor;
    private int frames;

    public void Press(PointerRouter pointers, Key pressed, UniversalButton target)
    {
        if (target.state != ButtonState.Active || target.IsBeingPlaced)
            return;
        (button, key, heldFor, frames) = (target, pressed, 0, 0);
        pointers.Press(Id, target.CanvasCentre, target);
    }

    public void Update(InputHub input, Vector2 cursorFromHero, float deltaTime)
    {
        if (button is null)
            return;
        var pointers = input.Pointers;
        var finger = canceller.Covers(pointers.MousePosition)
            ? canceller.CanvasCentre
            : button.CanvasCentre + DragTowards(cursorFromHero) * button.aimerRadius;

        if (button.fingerId != Id || input.Keyboard.Take(Key.Escape))
            pointers.Cancel(Id);
        else if (!input.Keyboard.IsHeld(key) && heldFor >= ShortestHold && frames >= FewestFrames)
            pointers.Release(Id, finger);
        else
            pointers.Move(Id, finger);

        if (frames++ > 0)
            heldFor += deltaTime;
        if (!pointers.IsDown(Id))
            button = null;
    }

    /// <summary>Takes the finger off without a cast.</summary>
    public void Lift(PointerRouter pointers)
    {
        if (button is not null)
            pointers.Cancel(Id);
        button = null;
    }

    /// <summary>The drag first goes to the rim, out of the dead zone, so that a cursor near the hero aims too.</summary>
    private Vector2 DragTowards(Vector2 cursor)
    {
        var reach = aim.curDragSkillId == ActionId.None ? 0 : aim.range.AsFloat;
        return cursor == Vector2.Zero ? cursor : cursor / Math.Max(cursor.Length(), reach);
    }
}
