/*
 * Works out a control's state from the pointers over it and the pointers pressing it. The pointer
 * methods edit two sets of ids through Track, and RefreshState derives State from those sets and
 * Interactable. The sets are kept up while the control is not interactable, so enabling it under a
 * resting pointer shows Hovered at once.
 */
using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>A node that knows whether it is hovered, pressed or disabled. It has no look of its own.</summary>
public abstract class Control : Node, IPressHandler, IHoverHandler
{
    private readonly HashSet<int> hovering = [];
    private readonly HashSet<int> pressing = [];

    /// <summary>A control that is not interactable still stops pointers, but does nothing with them.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    public ControlState State { get; private set; }

    public virtual void OnPointerDown(Pointer pointer) => Track(pressing, pointer, true);

    public virtual void OnPointerUp(Pointer pointer) => Track(pressing, pointer, false);

    public void OnPointerEnter(Pointer pointer) => Track(hovering, pointer, true);

    public void OnPointerExit(Pointer pointer) => Track(hovering, pointer, false);

    protected virtual void OnStateChanged() { }

    protected override void OnDisable()
    {
        // Forgotten here so that the control does not come back still hovered or pressed.
        hovering.Clear();
        pressing.Clear();
        RefreshState();
    }

    private void Track(HashSet<int> pointers, Pointer pointer, bool present)
    {
        if (present)
            pointers.Add(pointer.Id);
        else
            pointers.Remove(pointer.Id);
        RefreshState();
    }

    private void RefreshState()
    {
        // Pressed needs one pointer in both sets: if pointer 1 presses and slides off while
        // pointer 2 hovers, the state is Hovered.
        var state =
            !Interactable ? ControlState.Disabled
            : pressing.Overlaps(hovering) ? ControlState.Pressed
            : hovering.Count > 0 ? ControlState.Hovered
            : ControlState.Normal;
        if (state == State)
            return;
        // Stored before the call, so a refresh from within OnStateChanged compares with the new
        // state.
        State = state;
        OnStateChanged();
    }
}
