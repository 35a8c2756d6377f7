namespace Thornvale.Engine.Drawing;

/// <summary>
/// Remembers, for each cell of the screen, the latest backdrop that hides it. Without a graphics card a frame costs
/// what it fills, and the layers of a landscape mostly fill pixels that are clear or are about to be painted over.
/// </summary>
internal sealed class OcclusionGrid
{
    /// <summary>
    /// Finer cells leave less of a picture's translucent edge to blend and hide more of what lies under it, for a few
    /// more triangles: at 1920x1080, cells of 19 pixels drew 5.0 million pixels a frame of a fight where cells of 37
    /// drew 5.3.
    /// </summary>
    private const int MostRows = 60;

    private int[] hiddenBy = [];
    private Rect screen;
    private int columns;
    private int rows;
    private int cell;

    public void Resize(SKSizeI size)
    {
        screen = new Rect(0, 0, size.Width, size.Height);
        cell = size.Height / MostRows + 1;
        (columns, rows) = ((size.Width + cell - 1) / cell, (size.Height + cell - 1) / cell);
        if (hiddenBy.Length != columns * rows)
            hiddenBy = new int[columns * rows];
    }

    public void Clear() => Array.Clear(hiddenBy);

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
                var pixels = Cells(row, column, column + 1);
                if (area.Contains(pixels) && backdrop.CoverageOf(pixels) == Coverage.Opaque)
                    hiddenBy[row * columns + column] = order;
            }
        }
    }

    /// <summary>Adds the strips of a backdrop that are neither clear nor hidden, the wholly opaque ones apart if asked.</summary>
    public void AddVisibleParts(in Backdrop backdrop, int order, VertexList vertices, VertexList? opaque)
    {
        var (min, max) = (backdrop.Area.Min / cell, backdrop.Area.Max / cell);
        for (var row = (int)min.Y; row < max.Y; row++)
        {
            var column = (int)min.X;
            while (column < max.X)
            {
                var kind = Kind(backdrop, order, row, column, opaque is not null);
                var first = column;
                while (column < max.X && Kind(backdrop, order, row, column, opaque is not null) == kind)
                    column++;
                if (kind != Coverage.Clear)
                {
                    var strip = Cells(row, first, column).Intersect(backdrop.Area);
                    AddPart(backdrop, strip, kind == Coverage.Opaque ? opaque! : vertices);
                }
            }
        }
    }

    private static void AddPart(in Backdrop backdrop, Rect pixels, VertexList vertices)
    {
        var (from, to) = (backdrop.SourceAt(pixels.Min), backdrop.SourceAt(pixels.Max));
        var quad = new Quad(pixels.Min, new Vector2(pixels.Width, 0), new Vector2(0, pixels.Height));
        vertices.AddQuad(quad, new SKRect(from.X, from.Y, to.X, to.Y), backdrop.Colour, backdrop.Colour);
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
        var coverage = backdrop.CoverageOf(Cells(row, column, column + 1));
        return coverage == Coverage.Clear ? Coverage.Clear
            : coverage == Coverage.Opaque && opaqueApart ? Coverage.Opaque
            : Coverage.Mixed;
    }

    // The last row and column end at the screen's edge.
    private Rect Cells(int row, int from, int to) =>
        new Rect(from * cell, row * cell, (to - from) * cell, cell).Intersect(screen);
}
