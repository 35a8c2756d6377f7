namespace Thornvale.Engine.Input;

/// <summary>Takes the events of the mouse and of real and virtual fingers to the nodes they concern.</summary>
public sealed class PointerRouter
{
    private readonly List<Gesture> gestures = [];
    private readonly Stage stage;
    private bool mouseIsOver;

    internal PointerRouter(Stage stage) => this.stage = stage;

    /// <summary>Raised for every press, with the node it hit, before that node hears of it.</summary>
    public event Action<Pointer, Node?>? Pressed;

    public Vector2 MousePosition => GestureOf(Pointer.MouseId).Pointer.Position;

    /// <summary>The right button presses no node; the game may read it.</summary>
    public bool IsRightButtonHeld { get; set; }

    public bool IsDown(int id) => GestureOf(id).Pointer.IsDown;

    /// <summary>Whether the mouse, or a finger that is down, is over a node or anything below it.</summary>
    public bool IsOver(Node node)
    {
        foreach (var gesture in gestures)
        {
            if (gesture.Under?.IsWithin(node) == true)
                return true;
        }
        return false;
    }

    /// <summary>The node that a press at this canvas position would hit.</summary>
    public Node? NodeAt(Vector2 position)
    {
        stage.UpdateLayout();
        return HitTest.Find(stage.Root, position);
    }

    /// <summary>A virtual finger may name its <paramref name="target"/> in place of whatever lies on top.</summary>
    public void Press(int id, Vector2 position, Node? target = null)
    {
        using var scope = stage.Enter();
        Cancel(id);
        Move(id, position);
        var gesture = GestureOf(id);
        var hit = target ?? NodeAt(position);
        if (stage.Input.Keyboard.Focus is Node editor && hit?.IsWithin(editor) != true)
            stage.Input.Keyboard.Focus = null;
        gesture.Hover(hit);
        foreach (var listener in Delegate.EnumerateInvocationList(Pressed))
            Guard.Run(listener, (gesture.Pointer, hit), static (call, press) => call(press.Pointer, press.hit));
        gesture.Press(hit, stage.Time);
    }

    public void Move(int id, Vector2 position)
    {
        using var scope = stage.Enter();
        mouseIsOver |= id == Pointer.MouseId;
        var gesture = GestureOf(id);
        gesture.Move(position);
        UpdateHover(gesture);
    }

    public void Release(int id, Vector2 position)
    {
        Move(id, position);
        End(GestureOf(id), cancelled: false);
    }

    /// <summary>Ends a press without a click.</summary>
    public void Cancel(int id) => End(GestureOf(id), cancelled: true);

    public void Click(Vector2 position)
    {
        Press(Pointer.MouseId, position);
        Release(Pointer.MouseId, position);
    }

    /// <summary>Turns the wheel where the mouse is.</summary>
    public void Scroll(Vector2 notches)
    {
        using var scope = stage.Enter();
        Guard.Run(
            NodeAt(MousePosition),
            notches,
            static (node, turn) =>
            {
                while (node is not null && !(node is IWheelHandler handler && handler.OnWheel(turn)))
                    node = node.Parent;
            }
        );
    }

    /// <summary>The mouse has left the window.</summary>
    public void Leave() => mouseIsOver = false;

    internal void Tick()
    {
        for (var i = 0; i < gestures.Count; i++)
        {
            UpdateHover(gestures[i]);
            gestures[i].CheckLongPress(stage.Time);
        }
    }

    internal void CancelAll()
    {
        IsRightButtonHeld = false;
        for (var i = 0; i < gestures.Count; i++)
            End(gestures[i], cancelled: true);
    }

    private void End(Gesture gesture, bool cancelled)
    {
        if (!gesture.Pointer.IsDown)
            return;
        using var scope = stage.Enter();
        gesture.Release(NodeAt(gesture.Pointer.Position), cancelled);
        UpdateHover(gesture);
    }

    private void UpdateHover(Gesture gesture)
    {
        var pointer = gesture.Pointer;
        var isPresent = pointer.IsDown || (pointer.Id == Pointer.MouseId && mouseIsOver);
        gesture.Hover(isPresent ? NodeAt(pointer.Position) : null);
    }

    private Gesture GestureOf(int id)
    {
        foreach (var gesture in gestures)
        {
            if (gesture.Pointer.Id == id)
                return gesture;
        }
        gestures.Add(new Gesture(id));
        return gestures[^1];
    }
}
