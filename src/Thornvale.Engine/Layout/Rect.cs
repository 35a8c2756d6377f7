/*
 * Edges are computed on demand from Min and Size, and every operation returns a new rectangle.
 * Intersect and Shrink clamp the size at zero; the constructors and Expand accept negative sizes,
 * for which no point is contained.
 */
namespace Thornvale.Engine.Layout;

/// <summary>An upright rectangle with y up: <see cref="Min"/> is its bottom-left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2;
    public float Left => Min.X;
    public float Right => Min.X + Size.X;
    public float Bottom => Min.Y;
    public float Top => Min.Y + Size.Y;
    public float Width => Size.X;
    public float Height => Size.Y;

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    /// <summary>The point at the given fractions of the width and height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    /// <summary>
    /// Half-open, so a point on the edge shared by two adjoining rectangles belongs to only one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Bottom && point.Y < Top;

    public bool Contains(Rect other) =>
        other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;

    /// <summary>
    /// Strict comparisons: rectangles that merely touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Disjoint spans, say 0 to 10 and 15 to 20, give 10 - 15 = -5, clamped to an empty width
        // at 15.
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    public Rect Shrink(Insets insets) =>
        new(Min + new Vector2(insets.Left, insets.Bottom), Vector2.Max(Size - insets.Total, Vector2.Zero));

    public Rect Expand(float amount) => new(Min - new Vector2(amount), Size + new Vector2(2 * amount));

    /// <summary>The smallest upright rectangle that holds this one after a transform.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // The absolute components of both transformed edges add up to the bounding size: 4x2
        // turned a quarter gives (0, 4) + (2, 0) = 2x4.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width);
        var up = Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Centre, matrix), across + up);
    }

    public override string ToString() => $"({Left}, {Bottom}) {Width}x{Height}";
}
