namespace Thornvale.Engine.Layout;

/// <summary>Active children in equal cells, in reading order.</summary>
public class Grid : Node
{
    private const float RoundingSlack = 0.01f;

    public Grid(params IEnumerable<Node> children)
    {
        CullsChildren = true;
        Children.Add(children);
    }

    /// <summary>When unset, a cell is as large as the largest child.</summary>
    public Vector2? CellSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>When unset, a line holds as many cells as fit.</summary>
    public int? Columns
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Vector2 Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// Shares the cells out so that no two lines differ by more than one, the longer lines first, rather than
    /// filling every line but the last: ten cells in lines of four stand four, three and three.
    /// </summary>
    public bool Balances
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the cells stand when the grid is wider than they are.</summary>
    public Alignment Justify
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (cell, count) = Survey();
        if (count == 0)
            return Vector2.Zero;
        var columns = Math.Min(ColumnsIn(available.X, cell, count), count);
        var rows = (count + columns - 1) / columns;
        return new Vector2(columns, rows) * (cell + Spacing) - Spacing;
    }

    protected override void ArrangeChildren(Rect area)
    {
        var (cell, count) = Survey();
        var columns = ColumnsIn(area.Width, cell, count);
        var stride = cell + Spacing;
        // Fewer cells than fit in a row are justified as the row they fill, not as a full row.
        var filled = Math.Clamp(count, 1, columns);
        var left = area.Left + (area.Width - filled * stride.X + Spacing.X) * Justify.Lead();
        var index = 0;
        foreach (var child in Children)
        {
            if (!child.TakesPartInLayout)
            {
                child.Arrange(area);
                continue;
            }
            var (row, column) = Balances ? Balanced(index++, count, columns) : Math.DivRem(index++, columns);
            var corner = new Vector2(left + column * stride.X, area.Top - row * stride.Y - cell.Y);
            child.Arrange(new Rect(corner, cell), Anchor.Fill);
        }
    }

    // The line and place of a cell when the lines are shared out evenly: the first lines hold one more.
    private static (int Row, int Column) Balanced(int index, int count, int columns)
    {
        var rows = (count + columns - 1) / columns;
        var (shortest, longer) = Math.DivRem(count, rows);
        var inLonger = longer * (shortest + 1);
        return index < inLonger
            ? Math.DivRem(index, shortest + 1)
            : (longer + (index - inLonger) / shortest, (index - inLonger) % shortest);
    }

    private int ColumnsIn(float width, Vector2 cell, int count)
    {
        var fitting = (width + Spacing.X + RoundingSlack) / (cell.X + Spacing.X);
        return Math.Max(1, Columns ?? (float.IsFinite(fitting) ? (int)fitting : count));
    }

    private (Vector2 Cell, int Count) Survey()
    {
        var (largest, count) = (Vector2.Zero, 0);
        foreach (var child in Children)
        {
            if (!child.TakesPartInLayout)
                continue;
            count++;
            if (CellSize is null)
                largest = Vector2.Max(largest, child.Measure(Unbounded));
        }
        return (CellSize ?? largest, count);
    }
}
