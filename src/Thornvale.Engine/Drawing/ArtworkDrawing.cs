/*
 * Bakes an artwork into a sprite through the context's cache, lays it on a quad and draws all or
 * some of it. Parts are given as fractions of the target rectangle, from 0 at the left and top to
 * 1 at the right and bottom; a sprite's extent passes these limits where the artwork bleeds. Whole
 * and filled drawing share Place, which bakes at the target's size, while DrawSliced bakes at the
 * natural size and maps nine cells.
 */
namespace Thornvale.Engine.Drawing;

/// <summary>The ways to draw an artwork: whole, partly filled, or stretched in nine slices.</summary>
public static class ArtworkDrawing
{
    private const int Octants = 8;

    public static void Draw(this DrawContext context, IArtwork artwork, Rect rect)
    {
        if (Place(context, artwork, rect) is { } placed && placed.Inked is { IsEmpty: false } inked)
            placed.DrawPart(context, inked);
    }

    /// <summary>Draws a share of it, from 0 to 1.</summary>
    public static void DrawFilled(this DrawContext context, IArtwork artwork, Rect rect, FillMode mode, float amount)
    {
        if (amount >= 1)
            context.Draw(artwork, rect);
        else if (amount > 0 && Place(context, artwork, rect) is { } placed)
        {
            // A sweep turns about the centre; the other modes crop to a rectangle, and draw
            // nothing if no ink lies in it.
            if (mode is FillMode.Clockwise or FillMode.Anticlockwise)
                DrawSweep(context, placed, amount, mode == FillMode.Clockwise ? 1 : -1);
            else if (SKRect.Intersect(FilledPart(placed.Extent, mode, amount), placed.Inked) is { IsEmpty: false } part)
                placed.DrawPart(context, part);
        }
    }

    /// <summary>Bakes it at its natural size, and stretches only what lies between the borders.</summary>
    public static void DrawSliced(this DrawContext context, IArtwork artwork, Rect rect, Insets borders)
    {
        var natural = artwork.NaturalSize;
        // The natural size is a divisor below, so it must have area too.
        if (!HasArea(rect.Size) || !HasArea(natural) || !context.IsInView(rect.Expand(artwork.Bleed)))
            return;
        var placed = new PlacedSprite(context.Sprites.Get(artwork, natural, context.Density), QuadOf(context, rect));
        var extent = placed.Extent;
        Span<(float From, float To)> columns = stackalloc (float, float)[4];
        Span<(float From, float To)> rows = stackalloc (float, float)[4];
        // The ratio keeps borders at their natural size: 20 of 100 units is 0.2 of the sprite, and
        // 0.1 of a target 200 wide, again 20 units.
        Cut(columns, -extent.Left, borders.Left / natural.X, borders.Right / natural.X, natural.X / rect.Width);
        Cut(rows, -extent.Top, borders.Top / natural.Y, borders.Bottom / natural.Y, natural.Y / rect.Height);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var from = new SKRect(columns[x].From, rows[y].From, columns[x + 1].From, rows[y + 1].From);
                var to = new SKRect(columns[x].To, rows[y].To, columns[x + 1].To, rows[y + 1].To);
                placed.DrawPart(context, from, to);
            }
        }
    }

    private static bool HasArea(Vector2 size) => size is { X: > 0, Y: > 0 };

    /// <summary>
    /// Null when the rectangle has no area or lies out of view, bleed included, so that nothing is
    /// baked for it.
    /// </summary>
    private static PlacedSprite? Place(DrawContext context, IArtwork artwork, Rect rect) =>
        HasArea(rect.Size) && context.IsInView(rect.Expand(artwork.Bleed))
            ? new PlacedSprite(context.Sprites.Get(artwork, rect.Size, context.Density), QuadOf(context, rect))
            : null;

    private static Quad QuadOf(DrawContext context, Rect rect)
    {
        var quad = Quad.Of(rect, context.Transform);
        return context.IsPixelExact ? quad.Snapped() : quad;
    }

    // The four cuts along one axis, as fractions of the sprite and of the target. Borders shrink where they would meet.
    private static void Cut(Span<(float, float)> cuts, float bleed, float first, float last, float ratio)
    {
        // At most 1 / (first + last), where the borders just meet: two of 0.2 scale by 2.5 at
        // most, to 0.5 each. Without borders the division gives infinity, and the ratio stands.
        var scale = Math.Min(ratio, 1 / (first + last));
        cuts[0] = (-bleed, -bleed * scale);
        cuts[1] = (first, first * scale);
        cuts[2] = (1 - last, 1 - last * scale);
        cuts[3] = (1 + bleed, 1 + bleed * scale);
    }

    /// <summary>
    /// Only the moving edge is set, so the bleed on the other sides is kept.
    /// </summary>
    private static SKRect FilledPart(SKRect whole, FillMode mode, float amount) =>
        mode switch
        {
            FillMode.FromLeft => whole with { Right = amount },
            FillMode.FromRight => whole with { Left = 1 - amount },
            FillMode.FromBottom => whole with { Top = 1 - amount },
            _ => whole with { Bottom = amount },
        };

    /// <summary>
    /// Draws a fan of triangles from the centre, the last cut short: 0.3 gives two whole octants
    /// and one that ends at 0.3. Eighths of a turn end at corners and mid-sides, so no triangle
    /// cuts across a corner.
    /// </summary>
    private static void DrawSweep(DrawContext context, PlacedSprite placed, float amount, int direction)
    {
        for (var octant = 0; octant < amount * Octants; octant++)
        {
            var from = RimAt(placed.Extent, direction * (float)octant / Octants);
            var to = RimAt(placed.Extent, direction * Math.Min((octant + 1f) / Octants, amount));
            placed.DrawTriangle(context, new Vector2(0.5f), from, to);
        }
    }

    /// <summary>
    /// Turns start at the top and run clockwise when positive. Dividing by the longer component
    /// pushes the ray out to a square's rim: an eighth gives (1, -1), the top right corner.
    /// </summary>
    private static Vector2 RimAt(SKRect extent, float turns)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        var ray = new Vector2(sin, -cos) / Math.Max(MathF.Abs(sin), MathF.Abs(cos));
        return new Vector2(0.5f) + ray * new Vector2(extent.Width, extent.Height) / 2;
    }
}
