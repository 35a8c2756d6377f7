/*
 * Fractions of a slot, from 0 at the left and bottom to 1 at the right and top, which
 * Element.Arrange turns into a size and a place. Where Min and Max agree on an axis, the element
 * keeps its measured size there; where they differ, it takes that share of the slot, less its
 * margin.
 */
namespace Thornvale.Engine.Layout;

/// <summary>Where a node holds on to its parent, in fractions. It stretches on an axis where the two differ.</summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor TopLeft = At(0, 1);
    public static readonly Anchor Top = At(0.5f, 1);
    public static readonly Anchor TopRight = At(1, 1);
    public static readonly Anchor Left = At(0, 0.5f);
    public static readonly Anchor Centre = At(0.5f, 0.5f);
    public static readonly Anchor Right = At(1, 0.5f);
    public static readonly Anchor BottomLeft = At(0, 0);
    public static readonly Anchor Bottom = At(0.5f, 0);
    public static readonly Anchor BottomRight = At(1, 0);

    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One);
    public static readonly Anchor TopEdge = new(new(0, 1), new(1, 1));
    public static readonly Anchor Across = new(new(0, 0.5f), new(1, 0.5f));
    public static readonly Anchor BottomEdge = new(new(0, 0), new(1, 0));
    public static readonly Anchor LeftEdge = new(new(0, 0), new(0, 1));
    public static readonly Anchor Down = new(new(0.5f, 0), new(0.5f, 1));
    public static readonly Anchor RightEdge = new(new(1, 0), new(1, 1));

    /// <summary>
    /// Serves as the pivot until one is set, so a node at TopRight hangs by its own corner (1, 1).
    /// </summary>
    public Vector2 Middle => (Min + Max) / 2;

    public static Anchor At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    /// <summary>Whether it stretches on axis 0 (x) or 1 (y).</summary>
    public bool Stretches(int axis) => Min[axis] != Max[axis];
}
