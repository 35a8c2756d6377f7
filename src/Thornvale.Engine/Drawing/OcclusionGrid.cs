namespace Thornvale.Engine.Drawing;

/// <summary>
/// Remembers, for each cell of the screen, the latest backdrop that hides it. Without a graphics card a frame costs
/// what it fills, and the layers of a landscape mostly fill pixels that are clear or are about to be painted over.
/// </summary>
internal sealed class OcclusionGrid
{
    /// <summary>
    /// The software renderer shades pixels in blocks of four by four and bins them in tiles of 64, so cells that are
    /// a multiple of 16 wide never split a block between two parts, and parts merged into large rectangles fill whole
    /// tiles, which it shades fastest and lets hide what was drawn there before.
    /// </summary>
    private const int CellUnit = 16;

    /// <summary>About as many rows as cells of 16 give a screen 1080 high: taller screens get larger cells.</summary>
    private const int Rows = 68;

    /// <summary>The order of whatever hides a cell from every backdrop.</summary>
    private const int AboveEverything = int.MaxValue;

    private readonly List<Part> open = [];
    private readonly List<Part> continued = [];

    private int[] hiddenBy = [];
    private Rect hidden;
    private Rect screen;
    private int columns;
    private int rows;
    private int cell;

    public void Resize(SKSizeI size)
    {
        screen = new Rect(0, 0, size.Width, size.Height);
        cell = CellUnit * Math.Max(1, (int)MathF.Round(size.Height / (float)(CellUnit * Rows)));
        (columns, rows) = ((size.Width + cell - 1) / cell, (size.Height + cell - 1) / cell);
        if (hiddenBy.Length != columns * rows)
            hiddenBy = new int[columns * rows];
    }

    /// <summary>Whatever is yet to come hides these pixels from everything, until the rectangle is cleared.</summary>
    public Rect Hidden
    {
        get => hidden;
        set
        {
            hidden = value;
            Clear();
        }
    }

    public void Clear()
    {
        Array.Clear(hiddenBy);
        if (hidden.Width <= 0 || hidden.Height <= 0)
            return;
        // Only whole cells, each of which the rectangle covers.
        var (top, left) = ((int)MathF.Ceiling(hidden.Min.Y / cell), (int)MathF.Ceiling(hidden.Min.X / cell));
        var (bottom, right) = ((int)(hidden.Max.Y / cell), (int)(hidden.Max.X / cell));
        for (var row = top; row < Math.Min(bottom, rows); row++)
        {
            for (var column = left; column < Math.Min(right, columns); column++)
                hiddenBy[row * columns + column] = AboveEverything;
        }
    }

    /// <summary>The share of the screen's cells that something of a higher order hides.</summary>
    public float HiddenShare(int above)
    {
        var hidden = 0;
        foreach (var hider in hiddenBy)
            hidden += hider > above ? 1 : 0;
        return hiddenBy.Length == 0 ? 1 : (float)hidden / hiddenBy.Length;
    }

    /// <summary>Notes the cells that a backdrop hides from everything of a lower order.</summary>
    public void Add(in Backdrop backdrop, int order)
    {
        if (backdrop.Colour.Alpha != byte.MaxValue)
            return;
        var area = backdrop.Area;
        var (min, max) = (area.Min / cell, area.Max / cell);
        for (var row = (int)min.Y; row < max.Y; row++)
        {
            for (var column = (int)min.X; column < max.X; column++)
            {
                var pixels = Cells(row, row + 1, column, column + 1);
                if (area.Contains(pixels) && backdrop.CoverageOf(pixels) == Coverage.Opaque)
                    hiddenBy[row * columns + column] = Math.Max(hiddenBy[row * columns + column], order);
            }
        }
    }

    /// <summary>
    /// Adds the rectangles of a backdrop that are neither clear nor hidden, the wholly opaque ones apart if asked. A
    /// stretch of a row joins the one above it where both span the same columns and are of the same kind.
    /// </summary>
    public void AddVisibleParts(in Backdrop backdrop, int order, VertexList vertices, VertexList? opaque)
    {
        var (min, max) = (backdrop.Area.Min / cell, backdrop.Area.Max / cell);
        for (var row = (int)min.Y; row < max.Y; row++)
        {
            continued.Clear();
            var openIndex = 0;
            var column = (int)min.X;
            while (column < max.X)
            {
                var kind = Kind(backdrop, order, row, column, opaque is not null);
                var first = column;
                while (column < max.X && Kind(backdrop, order, row, column, opaque is not null) == kind)
                    column++;
                if (kind == Coverage.Clear)
                    continue;
                // Both lists run left to right, so the stretch above that this one may continue is never behind.
                while (openIndex < open.Count && open[openIndex].First < first)
                    Close(backdrop, open[openIndex++], row, vertices, opaque);
                if (
                    openIndex < open.Count
                    && open[openIndex] is var above
                    && (above.First, above.Last, above.Kind) == (first, column, kind)
                )
                {
                    continued.Add(above);
                    openIndex++;
                }
                else
                    continued.Add(new Part(first, column, kind, row));
            }
            while (openIndex < open.Count)
                Close(backdrop, open[openIndex++], row, vertices, opaque);
            open.Clear();
            open.AddRange(continued);
        }
        foreach (var part in open)
            Close(backdrop, part, (int)MathF.Ceiling(max.Y), vertices, opaque);
        open.Clear();
    }

    private void Close(in Backdrop backdrop, Part part, int endRow, VertexList vertices, VertexList? opaque)
    {
        var pixels = Cells(part.TopRow, endRow, part.First, part.Last).Intersect(backdrop.Area);
        AddPart(backdrop, pixels, part.Kind == Coverage.Opaque ? opaque! : vertices);
    }

    private static void AddPart(in Backdrop backdrop, Rect pixels, VertexList vertices)
    {
        var (from, to) = (backdrop.SourceAt(pixels.Min), backdrop.SourceAt(pixels.Max));
        var quad = new Quad(pixels.Min, new Vector2(pixels.Width, 0), new Vector2(0, pixels.Height));
        vertices.AddQuad(quad, new SKRect(from.X, from.Y, to.X, to.Y), backdrop.VertexColour, backdrop.VertexColour);
    }

    /// <summary>Clear for a cell that needs no drawing, opaque for one that may be drawn without blending, else mixed.</summary>
    private Coverage Kind(in Backdrop backdrop, int order, int row, int column, bool opaqueApart)
    {
        var hider = hiddenBy[row * columns + column];
        if (hider > order)
            return Coverage.Clear;
        // A cell that this backdrop itself hides was found opaque when it was added.
        if (hider == order)
            return opaqueApart ? Coverage.Opaque : Coverage.Mixed;
        var coverage = backdrop.CoverageOf(Cells(row, row + 1, column, column + 1));
        return coverage == Coverage.Clear ? Coverage.Clear
            : coverage == Coverage.Opaque && opaqueApart ? Coverage.Opaque
            : Coverage.Mixed;
    }

    // The last row and column end at the screen's edge.
    private Rect Cells(int fromRow, int toRow, int from, int to) =>
        new Rect(from * cell, fromRow * cell, (to - from) * cell, (toRow - fromRow) * cell).Intersect(screen);

    /// <summary>Columns from the first to before the last, of one kind, from a row down to the present one.</summary>
    private readonly record struct Part(int First, int Last, Coverage Kind, int TopRow);
}
