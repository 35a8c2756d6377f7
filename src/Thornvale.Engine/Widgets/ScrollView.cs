using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>A window on content that may be larger than it, moved by dragging, by the wheel or from code.</summary>
public class ScrollView : Node, IDragHandler, IWheelHandler
{
    private const float WheelStep = 120;

    // Offsets count from the top left, and the canvas's y runs up.
    private static readonly Vector2 OffsetToCanvas = new(-1, 1);

    private readonly ScrollAxis across = new();
    private readonly ScrollAxis down = new();
    private Action? placeOnceShown;
    private Vector2 reportedOffset;
    private int? draggingPointer;

    public ScrollView(Node content, ScrollAxes axes = ScrollAxes.Vertical)
    {
        Axes = axes;
        ClipsChildren = true;
        Content = Add(content);
    }

    public Node Content { get; }

    public ScrollAxes Axes { get; }

    /// <summary>Called in each frame in which it has moved, with the horizontal and vertical positions.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    public Action? DragEnded { get; set; }

    public bool IsDragging => draggingPointer is not null;

    /// <summary>By how much the content is larger than the view.</summary>
    public Vector2 Range => new(across.Range, down.Range);

    /// <summary>How far it has scrolled right and down, in canvas units; outside the range while overscrolled.</summary>
    public Vector2 Offset
    {
        get => new(across.Offset, down.Offset);
        set =>
            Place(() =>
            {
                across.JumpTo(value.X);
                down.JumpTo(value.Y);
            });
    }

    /// <summary>0 at the left end and 1 at the right; beyond them while overscrolled.</summary>
    public float HorizontalPosition
    {
        get => across.Offset / Math.Max(across.Range, 1);
        set => Place(() => across.JumpTo(value * across.Range));
    }

    /// <summary>1 at the top and 0 at the bottom; beyond them while overscrolled. Content that fits is at its bottom.</summary>
    public float VerticalPosition
    {
        get => (down.Range - down.Offset) / Math.Max(down.Range, 1);
        set => Place(() => down.JumpTo((1 - value) * down.Range));
    }

    private bool ScrollsAcross => Axes.HasFlag(ScrollAxes.Horizontal);

    private bool ScrollsDown => Axes.HasFlag(ScrollAxes.Vertical);

    public void ScrollToTop() => VerticalPosition = 1;

    public void ScrollToBottom() => VerticalPosition = 0;

    /// <summary>Moves smoothly to an <see cref="Offset"/>.</summary>
    public void GlideTo(Vector2 offset) =>
        Place(() =>
        {
            across.GlideTo(offset.X);
            down.GlideTo(offset.Y);
        });

    /// <summary>Scrolls by the least that brings a node of the content wholly into view.</summary>
    public void Reveal(Node node) =>
        Place(() =>
        {
            var view = LocalRect.Shrink(Padding);
            var target = Rect.Between(ToLocal(node.CanvasRect.Min), ToLocal(node.CanvasRect.Max));
            var shift =
                Vector2.Max(view.Min - target.Min, Vector2.Zero) + Vector2.Min(view.Max - target.Max, Vector2.Zero);
            across.JumpTo(across.Offset - shift.X);
            down.JumpTo(down.Offset + shift.Y);
        });

    bool IDragHandler.AcceptsDrag(Pointer pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var alongAnAxis = moved.X > moved.Y ? ScrollsAcross : ScrollsDown;
        return !IsDragging && (alongAnAxis || Parent?.Ancestor<IDragHandler>() is null);
    }

    void IDragHandler.OnBeginDrag(Pointer pointer)
    {
        draggingPointer = pointer.Id;
        across.Grab();
        down.Grab();
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (pointer.Id != draggingPointer)
            return;
        var moved = (ToLocal(pointer.Position) - ToLocal(pointer.Position - pointer.Delta)) * OffsetToCanvas;
        across.Drag(ScrollsAcross ? moved.X : 0);
        down.Drag(ScrollsDown ? moved.Y : 0);
        MoveContent();
    }

    void IDragHandler.OnEndDrag(Pointer pointer)
    {
        draggingPointer = null;
        across.Release();
        down.Release();
        Guard.Raise(DragEnded);
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        // Most mice have one wheel, so it also moves a view that only scrolls sideways.
        across.GlideBy((ScrollsDown ? notches.X : notches.X - notches.Y) * WheelStep);
        down.GlideBy(-notches.Y * WheelStep);
        return Range != Vector2.Zero;
    }

    protected override void OnEnable() => Stage.Input.Pointers.Pressed += StopUnderPress;

    protected override void OnDisable() => Stage.Input.Pointers.Pressed -= StopUnderPress;

    protected override void LateUpdate(float deltaTime)
    {
        if (placeOnceShown is { } place)
            Place(place);
        across.Step(deltaTime);
        down.Step(deltaTime);
        MoveContent();
        if (Offset == reportedOffset)
            return;
        reportedOffset = Offset;
        Guard.Raise(Scrolled, new Vector2(HorizontalPosition, VerticalPosition));
    }

    protected override Vector2 MeasureContent(Vector2 available) => Vector2.Min(ContentSize(available), available);

    protected override void ArrangeChildren(Rect area)
    {
        var wanted = Vector2.Max(ContentSize(area.Size), area.Size);
        var size = new Vector2(ScrollsAcross ? wanted.X : area.Width, ScrollsDown ? wanted.Y : area.Height);
        Content.Arrange(new Rect(area.Left, area.Top - size.Y, size.X, size.Y), Anchor.Fill);
        across.Resize(size.X - area.Width);
        down.Resize(size.Y - area.Height);
        MoveContent();
        foreach (var child in Children)
        {
            if (child != Content)
                child.Arrange(area);
        }
    }

    // Heard from the router, because the press itself goes to the row under it.
    private void StopUnderPress(Pointer pointer, Node? hit)
    {
        if (hit?.IsWithin(this) != true)
            return;
        across.StopCoasting();
        down.StopCoasting();
    }

    private Vector2 ContentSize(Vector2 room) =>
        Content.Measure(new Vector2(ScrollsAcross ? Unbounded.X : room.X, ScrollsDown ? Unbounded.Y : room.Y));

    // A position means nothing until the content has been measured, and hidden content never is.
    private void Place(Action move)
    {
        placeOnceShown = ActiveInTree ? null : move;
        if (!ActiveInTree)
            return;
        Stage.UpdateLayout();
        move();
        MoveContent();
    }

    private void MoveContent() => Content.Position = Offset * OffsetToCanvas;
}
