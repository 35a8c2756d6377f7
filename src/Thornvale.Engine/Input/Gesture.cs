/*
 * Turns the raw presses, moves and releases of one pointer into calls on the handlers found at or
 * above the node that was hit. A press picks the candidates for click, long press and drag; later
 * moves, long-press checks and the release narrow them down, so that a drag or a long press that
 * claims the press leaves no click. Position changes only in Move, so a press or release counts at
 * the place last moved to. Hovering is tracked apart from the press.
 */
namespace Thornvale.Engine.Input;

/// <summary>Follows one pointer, and tells its presses apart into clicks, long presses and drags.</summary>
internal sealed class Gesture(int id)
{
    private const double DoubleClickSeconds = 0.35;
    private const float DoubleClickReach = 24;

    // Kept from the press, because the node that was hit may be destroyed before the drag begins.
    private readonly List<IDragHandler> dragCandidates = [];
    private IPressHandler? pressed;
    private IClickHandler? clickable;
    private ILongPressHandler? longPressable;
    private IDragHandler? dragged;
    private IHoverHandler? hovered;
    /// <summary>
    /// Infinitely long ago, so that the first press can't count as a repeat.
    /// </summary>
    private double pressTime = double.NegativeInfinity;

    public Pointer Pointer { get; } = new(id);

    public Node? Under { get; private set; }

    public void Press(Node? hit, double now)
    {
        // Measured from the previous press, not its release, and before PressPosition and
        // pressTime are overwritten below. Presses at 0, 0.3 and 0.6 seconds in one place count 1,
        // 2 and 3.
        var repeats =
            now - pressTime <= DoubleClickSeconds
            && Vector2.Distance(Pointer.Position, Pointer.PressPosition) <= DoubleClickReach;
        Pointer.ClickCount = repeats ? Pointer.ClickCount + 1 : 1;
        Pointer.PressPosition = Pointer.Position;
        (Pointer.IsDown, Pointer.IsCancelled) = (true, false);
        pressTime = now;

        pressed = hit?.Ancestor<IPressHandler>();
        clickable = hit?.Ancestor<IClickHandler>();
        longPressable = hit?.Ancestor<ILongPressHandler>();
        // Innermost first, the order in which TryBeginDrag offers them the drag.
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node is IDragHandler candidate)
                dragCandidates.Add(candidate);
        }
        Send(pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    public void Move(Vector2 position)
    {
        Pointer.Delta = position - Pointer.Position;
        Pointer.Position = position;
        if (!Pointer.IsDown || Pointer.Delta == Vector2.Zero)
            return;
        // The move that begins a drag is also delivered as its first OnDrag.
        if (dragged is null)
            TryBeginDrag();
        Send(dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    public void Release(Node? hit, bool cancelled)
    {
        if (!Pointer.IsDown)
            return;
        (Pointer.IsDown, Pointer.IsCancelled) = (false, cancelled);
        // Worked out before the fields are cleared, since ClickTarget compares with the node
        // clicked at the press. The handlers are called only after the clearing.
        var clicked = cancelled ? null : ClickTarget(hit);
        var (wasPressed, wasDragged) = (pressed, dragged);
        (pressed, clickable, longPressable, dragged) = (null, null, null, null);
        dragCandidates.Clear();

        Send(wasPressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        Send(clicked, static (handler, pointer) => handler.OnClick(pointer));
        Send(wasDragged, static (handler, pointer) => handler.OnEndDrag(pointer));
        Pointer.IsDragging = false;
    }

    public void Hover(Node? hit)
    {
        Under = hit;
        var (former, latest) = (hovered, hit?.Ancestor<IHoverHandler>());
        if (former == latest)
            return;
        // Stored before the handlers are told: the former's exit comes first, then the latest's
        // entry.
        hovered = latest;
        Send(former, static (handler, pointer) => handler.OnPointerExit(pointer));
        Send(latest, static (handler, pointer) => handler.OnPointerEnter(pointer));
    }

    public void CheckLongPress(double now)
    {
        if (longPressable is not (Node { ActiveInTree: true } and ILongPressHandler handler))
            return;
        if (!Scheduler.IsDue(pressTime + handler.LongPressSeconds, now))
            return;
        // Cleared first, so that one press gives at most one long press.
        longPressable = null;
        Guard.Run(
            this,
            handler,
            static (gesture, held) =>
            {
                if (held.OnLongPress(gesture.Pointer))
                    gesture.clickable = null;
            }
        );
    }

    // A list that is rebuilt between press and release has put a like button where the pressed one was.
    private IClickHandler? ClickTarget(Node? hit)
    {
        var under = hit?.Ancestor<IClickHandler>();
        if (under == clickable)
            return under;
        // The pressed node must have left the active tree, and its heir must match it in type and
        // name. After a drag or a claimed long press clickable is null, so this fails.
        var replaced =
            (clickable, under) is (Node { ActiveInTree: false } gone, Node heir)
            && gone.GetType() == heir.GetType()
            && gone.Name == heir.Name;
        return replaced ? under : null;
    }

    private void TryBeginDrag()
    {
        var distance = Vector2.Distance(Pointer.Position, Pointer.PressPosition);
        foreach (var candidate in dragCandidates)
        {
            if (candidate is Node { ActiveInTree: false })
                continue;
            // A nearer candidate short of its threshold holds back those further out: with 20
            // inside and 5 outside, a distance of 10 begins nothing.
            if (distance < candidate.DragThreshold)
                return;
            if (!candidate.AcceptsDrag(Pointer))
                continue;
            BeginDrag(candidate);
            return;
        }
    }

    private void BeginDrag(IDragHandler handler)
    {
        (dragged, clickable, longPressable) = (handler, null, null);
        Pointer.IsDragging = true;
        // The pressed handler gets its pointer-up now, marked as cancelled, unless it is the one
        // dragging, which gets it at the release. The mark is lifted before OnBeginDrag.
        if (pressed is { } loser && !ReferenceEquals(loser, handler))
        {
            pressed = null;
            Pointer.IsCancelled = true;
            Send(loser, static (it, pointer) => it.OnPointerUp(pointer));
            Pointer.IsCancelled = false;
        }
        Send(handler, static (it, pointer) => it.OnBeginDrag(pointer));
    }

    private void Send<T>(T? handler, Action<T, Pointer> deliver)
        where T : class
    {
        // Passes over null, destroyed nodes and handlers that aren't nodes.
        if (handler is Node { IsDestroyed: false })
            Guard.Run(handler, Pointer, deliver);
    }
}
