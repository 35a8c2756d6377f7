namespace Thornvale.Client.Kit;

/// <summary>
/// How a shelf of equal cards fills its room: how many to a line, how much larger than their own size they are drawn,
/// and how large each cell is at that size.
/// </summary>
/// <param name="Columns">Cards to a line.</param>
/// <param name="Factor">How much larger than its own size everything on the shelf is drawn.</param>
/// <param name="Cell">The size of a cell before that factor: at least the card's own, a little more where the room
/// would otherwise stay bare.</param>
public readonly record struct ShelfPlan(int Columns, float Factor, Vector2 Cell)
{
    /// <summary>How much taller or wider than its own shape a card may grow to take up room that is left over.</summary>
    public const float MostStretch = 1.2f;

    public int RowsFor(int count) => (count + Columns - 1) / Columns;

    /// <summary>The height of the lines of cards in a grid, its padding included, before the factor.</summary>
    public float Height(int count, Grid grid) => Span(RowsFor(count), Cell.Y, grid.Spacing.Y, grid.Padding.Total.Y);

    /// <summary>
    /// The largest cards with which every line is as full as the count allows, so that no card stands alone on a last
    /// line where fewer columns give the same number of lines. Cards that need scrolling even at their own size keep
    /// as many to a line as fit, drawn as large as fills the width.
    /// </summary>
    /// <param name="count">How many cards.</param>
    /// <param name="room">The room, in the units of the shelf's parent.</param>
    /// <param name="card">A card's own size.</param>
    /// <param name="spacing">The gap between cells, which grows with the cards.</param>
    /// <param name="border">The padding about the cells, both sides together, which grows with the cards.</param>
    /// <param name="largest">The largest factor.</param>
    public static ShelfPlan For(int count, Vector2 room, Vector2 card, float spacing, Vector2 border, float largest)
    {
        if (count <= 0 || room.X <= 0 || room.Y <= 0)
            return new ShelfPlan(1, 1, card);
        var (bestColumns, bestFactor) = (1, 0f);
        for (var rows = 1; rows <= count; rows++)
        {
            var columns = Balanced(count, rows);
            // The same columns in more lines, or lines so short that one card would stand alone on some of them.
            var lone = columns > 1 && count / rows == 1 && count % rows != 0;
            if (lone || (rows > 1 && columns == Balanced(count, rows - 1)))
                continue;
            var factor = Math.Min(
                room.X / Span(columns, card.X, spacing, border.X),
                room.Y / Span(rows, card.Y, spacing, border.Y)
            );
            if (factor > bestFactor)
                (bestColumns, bestFactor) = (columns, factor);
        }
        if (bestFactor < 1)
            return Scrolling(count, room, card, spacing, border, largest);
        var plan = new ShelfPlan(bestColumns, Math.Min(bestFactor, largest), card);
        return plan with { Cell = plan.Stretched(count, room, card, spacing, border) };
    }

    // The most columns that fit at the card's own size, then as few as keep the same number of lines.
    private static ShelfPlan Scrolling(
        int count,
        Vector2 room,
        Vector2 card,
        float spacing,
        Vector2 border,
        float largest
    )
    {
        var fitting = (int)((room.X - border.X + spacing) / (card.X + spacing));
        var columns = Balanced(count, (count + Math.Max(1, fitting) - 1) / Math.Max(1, fitting));
        var factor = Math.Clamp(room.X / Span(columns, card.X, spacing, border.X), 1, largest);
        return new ShelfPlan(columns, factor, card);
    }

    // Cells share out what the room has left at this factor, up to a limit, so that a few cards stand tall rather
    // than leave a bare band below them.
    private Vector2 Stretched(int count, Vector2 room, Vector2 card, float spacing, Vector2 border)
    {
        var rows = RowsFor(count);
        var inner = room / Factor;
        var across = (inner.X - border.X - (Columns - 1) * spacing) / Columns;
        var down = (inner.Y - border.Y - (rows - 1) * spacing) / rows;
        return new Vector2(
            Math.Clamp(across, card.X, card.X * MostStretch),
            Math.Clamp(down, card.Y, card.Y * MostStretch)
        );
    }

    private static int Balanced(int count, int rows) => (count + rows - 1) / rows;

    private static float Span(int cells, float cell, float spacing, float border) =>
        cells * cell + (cells - 1) * spacing + border;
}
