namespace Thornvale.Engine.Layout;

/// <summary>The geometry of a <see cref="Node"/>: the size it asks for, the place it is given, and its transform.</summary>
public abstract class Element
{
    /// <summary>A width or height that fits the content.</summary>
    public const float Auto = float.NaN;

    public static readonly Vector2 Unbounded = new(float.PositiveInfinity);

    private Vector2? pivot;
    private Vector2 origin;
    private bool needsArranging = true;

    // A parent asks twice, for the natural size and for the size in the slot it gives, so two answers are kept.
    private (Vector2 Available, Vector2 Size)? lastMeasure;
    private (Vector2 Available, Vector2 Size)? earlierMeasure;

    private protected Element() { }

    public Anchor Anchor
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The point, in fractions, that sits on the anchor and about which it turns. Follows the anchor until set.</summary>
    public Vector2 Pivot
    {
        get => pivot ?? Anchor.Middle;
        set => SetLayout(ref pivot, value);
    }

    /// <summary>The size asked for on axes that do not stretch.</summary>
    public Vector2 Size
    {
        get;
        set => SetLayout(ref field, value);
    } = new(Auto);

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The least it shrinks to when fitting its content.</summary>
    public Vector2 MinSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Insets Margin
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Insets Padding
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Its share of the room that a row or column has to spare.</summary>
    public float Grow
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Placed by its own anchor even inside a group, and not counted when the parent fits its content.</summary>
    public bool IgnoresLayout
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>An offset from the place that the layout gives it.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 ActualSize { get; private set; }

    /// <summary>Its rectangle in its own space, whose origin is the pivot.</summary>
    public Rect LocalRect => new(-Pivot * ActualSize, ActualSize);

    public Rect CanvasRect => LocalRect.Transform(CanvasTransform);

    /// <summary>Where its pivot is on the canvas.</summary>
    public Vector2 CanvasPosition
    {
        get => CanvasTransform.Translation;
        set => Position = (Container?.ToLocal(value) ?? value) - origin;
    }

    /// <summary>From its own space to its parent's.</summary>
    public virtual Matrix3x2 LocalTransform
    {
        get
        {
            var offset = origin + Position;
            if (Rotation == 0)
                return new Matrix3x2(Scale.X, 0, 0, Scale.Y, offset.X, offset.Y);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Rotation));
            return new Matrix3x2(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, offset.X, offset.Y);
        }
    }

    public Matrix3x2 CanvasTransform => Container is null ? LocalTransform : LocalTransform * Container.CanvasTransform;

    private protected abstract Element? Container { get; }

    private protected abstract bool IsLaidOut { get; }

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, CanvasTransform);

    public Vector2 ToLocal(Vector2 canvas) =>
        Matrix3x2.Invert(CanvasTransform, out var inverse) ? Vector2.Transform(canvas, inverse) : Vector2.Zero;

    /// <summary>The size it would like, margin included, when offered that much room.</summary>
    public Vector2 Measure(Vector2 available)
    {
        if (!float.IsNaN(Size.X) && !float.IsNaN(Size.Y))
            return Size + Margin.Total;
        if (lastMeasure?.Available == available)
            return lastMeasure.Value.Size;
        if (earlierMeasure?.Available == available)
            return earlierMeasure.Value.Size;

        var room = Vector2.Max(SizeOr(available - Margin.Total) - Padding.Total, Vector2.Zero);
        var size = SizeOr(Vector2.Max(MeasureContent(room) + Padding.Total, MinSize)) + Margin.Total;
        (earlierMeasure, lastMeasure) = (lastMeasure, (available, size));
        return size;
    }

    /// <summary>Takes its place in a slot of the parent's space, by its own anchor.</summary>
    public void Arrange(Rect slot) => Arrange(slot, Anchor);

    /// <summary>Takes its place in a slot of the parent's space, by an anchor of the parent's choosing.</summary>
    public void Arrange(Rect slot, Anchor anchor)
    {
        if (!IsLaidOut)
            return;
        var inner = slot.Shrink(Margin);
        var span = inner.Size * (anchor.Max - anchor.Min);
        var (wide, tall) = (anchor.Stretches(0), anchor.Stretches(1));
        var size = span;
        if (!wide || !tall)
        {
            var room = new Vector2(wide ? span.X : RoomIn(inner.Width), tall ? span.Y : RoomIn(inner.Height));
            var wanted = Measure(room + Margin.Total) - Margin.Total;
            size = new Vector2(wide ? span.X : wanted.X, tall ? span.Y : wanted.Y);
        }

        var held = anchor == Anchor ? Pivot : anchor.Middle;
        origin = inner.At(anchor.Min) + (span - size) * held + size * Pivot;
        if (!needsArranging && size == ActualSize)
            return;
        needsArranging = false;
        ActualSize = size;
        ArrangeChildren(LocalRect.Shrink(Padding));
    }

    /// <summary>Has it and its ancestors measured and arranged again before they are next drawn or touched.</summary>
    public void InvalidateLayout()
    {
        for (var element = this; element is not null; element = element.Container)
        {
            element.needsArranging = true;
            element.lastMeasure = element.earlierMeasure = null;
        }
    }

    /// <summary>The size of what it holds, without padding. Either side of the room may be infinite.</summary>
    protected abstract Vector2 MeasureContent(Vector2 available);

    /// <summary>Places what it holds within its rectangle less the padding.</summary>
    protected abstract void ArrangeChildren(Rect area);

    /// <summary>The setter of a property on which the layout depends.</summary>
    protected void SetLayout<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;
        storage = value;
        InvalidateLayout();
    }

    // A parent without a size is only a point to hang things on, and must not squeeze them.
    private static float RoomIn(float length) => length > 0 ? length : float.PositiveInfinity;

    private Vector2 SizeOr(Vector2 fallback) =>
        new(float.IsNaN(Size.X) ? fallback.X : Size.X, float.IsNaN(Size.Y) ? fallback.Y : Size.Y);
}
