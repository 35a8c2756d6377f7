/*
 * Lays children out along axis 0 or 1 with the same code, by indexing vectors with along and
 * across. Measuring and arranging both start with Survey, which finds the room left once spacing
 * and the children that do not grow are counted. LengthOf then shares that room among those that
 * grow, so both passes size children by one rule.
 */
namespace Thornvale.Engine.Layout;

/// <summary>Lines up its active children in sibling order, and fits them unless it is given a size.</summary>
public abstract class LinearGroup : Node
{
    private readonly int along;
    private readonly int across;

    private protected LinearGroup(int axis, IEnumerable<Node> children)
    {
        along = axis;
        across = 1 - axis;
        CullsChildren = true;
        Children.Add(children);
    }

    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the children stand when there is room to spare; stretching spreads them out.</summary>
    public Alignment Justify
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Every child's place across the line. When unset, each child's own anchor decides.</summary>
    public Alignment? Align
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var line = Survey(available);
        var size = Vector2.Zero;
        foreach (var child in Children)
        {
            if (!child.TakesPartInLayout)
                continue;
            var length = LengthOf(child, available, line);
            size[along] += length;
            // The breadth is asked for at the length a growing child will get, since it may depend
            // on that length.
            size[across] = Math.Max(size[across], child.Measure(RoomFor(child, available, length))[across]);
        }
        size[along] += Spacing * Math.Max(line.Count - 1, 0);
        return size;
    }

    protected override void ArrangeChildren(Rect area)
    {
        var line = Survey(area.Size);
        // Growing children use up the spare room, leaving none to justify. Otherwise it may be
        // negative, and centred children then overhang both ends equally.
        var spare = line.Growth > 0 ? 0 : line.Spare;
        // With 60 to spare, three children and a Spacing of 10, stretching makes each gap 10 + 60
        // / 2 = 40.
        var gap =
            Spacing + (Justify == Alignment.Stretch && line.Count > 1 ? Math.Max(spare, 0) / (line.Count - 1) : 0);
        var offset = spare * Justify.Lead();
        foreach (var child in Children)
        {
            if (!child.TakesPartInLayout)
            {
                child.Arrange(area);
                continue;
            }
            var length = LengthOf(child, area.Size, line);
            // Canvas y points up, so a column works down from the top and each slot's corner lies
            // a length below its start.
            var slot =
                along == 0
                    ? new Rect(area.Left + offset, area.Bottom, length, area.Height)
                    : new Rect(area.Left, area.Top - offset - length, area.Width, length);
            child.Arrange(slot, AnchorOf(child));
            offset += length + gap;
        }
    }

    private Line Survey(Vector2 room)
    {
        var (count, growth, used) = (0, 0f, 0f);
        foreach (var child in Children)
        {
            if (!child.TakesPartInLayout)
                continue;
            count++;
            growth += child.Grow;
            if (child.Grow <= 0)
                used += NaturalLength(child, room);
        }
        return new Line(count, growth, room[along] - used - Spacing * Math.Max(count - 1, 0));
    }

    /// <summary>
    /// With 90 to spare, Grow values of 1 and 2 give 30 and 60. Unbounded room cannot be shared, so
    /// the natural length stands in.
    /// </summary>
    private float LengthOf(Node child, Vector2 room, Line line) =>
        child.Grow > 0 && float.IsFinite(line.Spare)
            ? Math.Max(line.Spare, 0) * child.Grow / line.Growth
            : NaturalLength(child, room);

    private float NaturalLength(Node child, Vector2 room) =>
        child.Measure(RoomFor(child, room, float.PositiveInfinity))[along];

    private Vector2 RoomFor(Node child, Vector2 room, float length)
    {
        room[along] = child.Grow > 0 ? length : float.PositiveInfinity;
        return room;
    }

    private Anchor AnchorOf(Node child)
    {
        // The slot already has the child's length, so the child fills it along the line whatever
        // its own anchor says.
        var (min, max) = (child.Anchor.Min, child.Anchor.Max);
        (min[along], max[along]) = (0, 1);
        if (Align == Alignment.Stretch)
            (min[across], max[across]) = (0, 1);
        else if (Align is { } align)
            min[across] = max[across] = across == 0 ? align.Lead() : 1 - align.Lead();
        return new Anchor(min, max);
    }

    private readonly record struct Line(int Count, float Growth, float Spare);
}
