/*
 * Tests where layout puts nodes on the canvas, for anchors, columns, rows, grids and zooms. A test
 * shows nodes in the stage's overlay, has the layout updated and compares rectangles in canvas
 * units. The origin is the bottom left corner and y grows upwards, so the first child of a column
 * has the largest y. Without an anchor a node sits in the middle of the canvas.
 */
using System.Numerics;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Tests.Layout;

public sealed class LayoutTests
{
    private readonly Stage stage = new(ContentFolder.Path);

    /// <summary>
    /// The canvas never shows less than 1920 by 1080. A window of 4 to 3 keeps the width and gains
    /// height, 1920 * 768 / 1024 = 1440, while a wider one keeps the height of 1080 and gains
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(2520, 1080, 2520, 1080)]
    public void The_canvas_takes_the_windows_shape_and_anchors_follow(int width, int height, float right, float top)
    {
        var corner = Show(
            new Node
            {
                Anchor = Anchor.TopRight,
                Size = new(100, 50),
                Position = new(-10, -20),
            }
        );
        var bar = Show(
            new Node
            {
                Anchor = Anchor.BottomEdge,
                Height = 40,
                Margin = 8,
            }
        );
        stage.Resize(width, height);
        // The corner node's offset and size add up: 10 + 100 from the right and 20 + 50 from the
        // top. The bar loses its margin of 8 at both ends.
        AssertRect(corner, right - 110, top - 70, 100, 50);
        AssertRect(bar, 8, 8, right - 16, 40);
    }

    [Fact]
    public void A_negative_scale_mirrors_children_about_the_pivot()
    {
        var child = new Node { Anchor = Anchor.Left, Size = new(10) };
        Show(
            new Node
            {
                Size = new(200, 10),
                Scale = new(-1, 1),
                Children = { child },
            }
        );
        // The parent spans 860 to 1060 about its pivot at 960. Its left child would cover 860 to
        // 870, and mirrored it covers 1050 to 1060.
        AssertRect(child, 1050, 535, 10, 10);
        // Going to local coordinates and back must give the same point, also through a negative
        // scale.
        Assert.Equal(new Vector2(1060, 540), child.ToCanvas(child.ToLocal(new Vector2(1060, 540))));
    }

    [Fact]
    public void A_column_fits_its_active_children_in_sibling_order()
    {
        var (first, second, third) = (Sized(100, 20), Sized(60, 30), Sized(40, 10));
        var column = Show(
            new Column(first, second, third)
            {
                Anchor = Anchor.BottomLeft,
                Spacing = 5,
                Padding = 10,
            }
        );
        // The width is the widest child plus padding, 100 + 2 * 10. The height is 20 + 30 + 10,
        // two gaps of 5 and the padding, which makes 90.
        AssertRect(column, 0, 0, 120, 90);
        // The second child is centred across, (120 - 60) / 2 = 30, and lies above the padding, the
        // third child and one gap: 10 + 10 + 5 = 25.
        AssertRect(second, 30, 25, 60, 30);

        first.Active = false;
        // Bringing a node to the front makes it the last sibling, so it moves to the bottom of the
        // column. The inactive child takes up neither room nor a gap, which leaves 30 + 10 + 5 +
        // 20 = 65.
        second.BringToFront();
        AssertRect(column, 0, 0, 80, 65);
        AssertRect(second, 10, 10, 60, 30);

        // A changed child alone has to make the column fit itself again, from 65 to 85.
        second.Height = 50;
        AssertRect(column, 0, 0, 80, 85);
    }

    [Fact]
    public void A_row_shares_its_spare_room_among_those_that_grow()
    {
        var (one, three) = (
            new Node { Grow = 1, Anchor = Anchor.Fill },
            new Node
            {
                Grow = 3,
                Height = 10,
                Anchor = Anchor.Top,
            }
        );
        Show(
            new Row(one, Sized(80, 10), three)
            {
                Anchor = Anchor.BottomLeft,
                Size = new(500, 50),
                Spacing = 10,
            }
        );
        // Of 500, the fixed child takes 80 and the two gaps 20. The remaining 400 are shared one
        // to three, as 100 and 300, so the last child starts at 100 + 10 + 80 + 10 = 200.
        AssertRect(one, 0, 0, 100, 50);
        AssertRect(three, 200, 40, 300, 10);
    }

    /// <summary>
    /// Two children of 20 in a width of 100 leave 60 spare. Start puts it after them, Centre puts
    /// 30 on each side, End puts it before them, and Stretch puts it between them, which is why End
    /// and Stretch agree on the last child.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Start, 20)]
    [InlineData(Alignment.Centre, 50)]
    [InlineData(Alignment.End, 80)]
    [InlineData(Alignment.Stretch, 80)]
    public void A_row_is_justified(Alignment justify, float left)
    {
        var last = Sized(20, 10);
        Show(
            new Row(Sized(20, 10), last)
            {
                Anchor = Anchor.BottomLeft,
                Width = 100,
                Justify = justify,
            }
        );
        AssertRect(last, left, 0, 20, 10);
    }

    [Fact]
    public void A_grid_wraps_at_its_width_and_grows_downwards()
    {
        var cells = Enumerable.Range(0, 5).Select(_ => new Node()).ToList();
        var grid = Show(
            new Grid(cells)
            {
                Anchor = Anchor.BottomLeft,
                Width = 170,
                CellSize = new(50, 20),
                Spacing = new(10),
            }
        );
        // Three cells of 50 with two gaps of 10 fill the 170 exactly. Five cells need two lines,
        // 20 + 10 + 20 high, and the fifth is the second in the lower one.
        AssertRect(grid, 0, 0, 170, 50);
        AssertRect(cells[4], 60, 0, 50, 20);

        // The three cells left fit in one line, where the fifth becomes the third: 2 * (50 + 10) =
        // 120.
        cells[0].Active = cells[1].Active = false;
        AssertRect(grid, 0, 0, 170, 20);
        AssertRect(cells[4], 120, 0, 50, 20);
    }

    /// <summary>
    /// One cell leaves (170 - 50) / 2 = 60 on each side; two cells with their gap are 110 wide and
    /// leave 30.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 60)]
    [InlineData(2, 30, 90)]
    [InlineData(4, 0, 0)] // a full row, and the next one starts at its left
    public void A_centred_grid_centres_a_row_that_it_does_not_fill(int count, float first, float last)
    {
        var cells = Enumerable.Range(0, count).Select(_ => new Node()).ToList();
        Show(
            new Grid(cells)
            {
                Anchor = Anchor.BottomLeft,
                Width = 170,
                CellSize = new(50, 20),
                Spacing = new(10),
                Justify = Alignment.Centre,
            }
        );
        stage.UpdateLayout();
        Assert.Equal((first, last), (cells[0].CanvasRect.Left, cells[^1].CanvasRect.Left));
    }

    /// <summary>
    /// The first number is also the column limit. Filling each line in turn would give 4, 4, 2 for
    /// ten cells and 3, 3, 1 for seven; balancing keeps the number of lines and evens them out.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 4, 3, 3 })]
    [InlineData(9, new[] { 3, 3, 3 })]
    [InlineData(7, new[] { 3, 2, 2 })]
    [InlineData(2, new[] { 2 })]
    public void A_balanced_grid_shares_its_cells_out_in_lines_that_differ_by_one_at_most(int count, int[] lines)
    {
        var cells = Enumerable.Range(0, count).Select(_ => new Node()).ToList();
        Show(
            new Grid(cells)
            {
                Anchor = Anchor.BottomLeft,
                Columns = lines[0],
                CellSize = new(50, 20),
                Spacing = new(10),
                Balances = true,
            }
        );
        stage.UpdateLayout();

        // Groups come in the order of their first cell, so the counts are compared in reading
        // order.
        var rows = cells.GroupBy(cell => cell.CanvasRect.Top).ToList();
        Assert.Equal(lines, rows.Select(row => row.Count()));
        // Cells keep their reading order, and every line starts at the left edge, so that columns stay aligned.
        Assert.All(
            rows,
            row =>
                Assert.Equal(new float[] { 0, 60, 120, 180 }[..row.Count()], row.Select(cell => cell.CanvasRect.Left))
        );
    }

    private static Node Sized(float width, float height) => new() { Size = new(width, height) };

    /// <summary>
    /// At 1.6 a card is 320 by 480, so five fill the width of 1600 in one row. At their own size
    /// eight cards fit across, and forty make five rows, 1500 high in a room of 900.
    /// </summary>
    [Theory]
    // Five cards of 200 by 300 in a room of 1600 by 900: they fit larger, in one or two rows.
    [InlineData(5, 1.6f, true)]
    // Forty cards need scrolling even at their own size, so they keep it.
    [InlineData(40, 1f, false)]
    public void A_zoom_draws_content_larger_as_far_as_it_still_fits_its_room(int cards, float largest, bool grows)
    {
        var grid = new Grid(Enumerable.Range(0, cards).Select(_ => new Node { Size = new(200, 300) }))
        {
            CellSize = new(200, 300),
        };
        var list = new ScrollView(grid);
        var zoom = Show(
            new Zoom(list, grid, scrollsAcross: false, 1.6f) { Size = new(1600, 900), Anchor = Anchor.BottomLeft }
        );
        stage.UpdateLayout();

        Assert.Equal(grows, zoom.Factor > 1.2f);
        Assert.InRange(zoom.Factor, 1, largest);
        // The scroll view covers the zoom's area exactly, and every card lies within it while it needs no scrolling.
        Assert.Equal(
            zoom.CanvasRect,
            new Rect(Vector2.Round(list.CanvasRect.Min), Vector2.Round(list.CanvasRect.Size))
        );
        if (grows)
            Assert.All(grid.Children, card => Assert.True(card.CanvasRect.Max.Y <= zoom.CanvasRect.Max.Y + 0.5f));
    }

    [Theory]
    // A strip of 100 by 200 cards in a room of 1000 by 800 would fit four times larger by height; keeping 400 across
    // in view holds it to 2.5, and a room too narrow for that keeps its own size.
    [InlineData(0, 1000, 4f)]
    [InlineData(400, 1000, 2.5f)]
    [InlineData(400, 300, 1f)]
    public void A_zoom_keeps_the_room_across_that_a_strip_needs_in_view(float narrowest, float width, float factor)
    {
        // Thirty cards are 3000 long, more than the room even at their own size. The strip scrolls
        // that way, so its length does not limit the factor.
        var strip = new Row(Enumerable.Range(0, 30).Select(_ => new Node { Size = new(100, 200) }));
        var list = new ScrollView(strip, ScrollAxes.Horizontal);
        var zoom = Show(
            new Zoom(list, strip, scrollsAcross: true, 4f, narrowest)
            {
                Size = new(width, 800),
                Anchor = Anchor.BottomLeft,
            }
        );
        stage.UpdateLayout();

        // The height allows 800 / 200 = 4 and the room across 1000 / 400 = 2.5, and the smaller
        // counts. For the narrow room 300 / 400 would be below 1, where the factor stops.
        Assert.Equal(factor, zoom.Factor, 0.01f);
    }

    private T Show<T>(T node)
        where T : Node => stage.Overlay.Add(node);

    private void AssertRect(Node node, float x, float y, float width, float height)
    {
        // The layout is updated here, so a test can change a node and check it at once without
        // running a frame. Rounding keeps small float errors from failing the comparison.
        stage.UpdateLayout();
        var rect = node.CanvasRect;
        Assert.Equal(new Rect(x, y, width, height), new Rect(Vector2.Round(rect.Min), Vector2.Round(rect.Size)));
    }
}
