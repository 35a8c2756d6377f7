/*
 * Drives a ScrollView on a Stage through its pointer input and checks where the content comes to
 * rest. The constructor fills the view with clickable rows and lays it out; the tests then press,
 * drag, wheel or refill it, let frames pass and read its offset or the place of a row. Rows write
 * their index into the shared clicked list, which tells a click from a scroll. xUnit builds a new
 * instance for each test, so stage, view and list start afresh.
 */
using System.Numerics;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Tests.Widgets;

public sealed class ScrollViewTests : IDisposable
{
    private const float RowHeight = 100;

    private readonly Stage stage = new(ContentFolder.Path);
    private readonly ScrollView view = new(new Column()) { Size = new Vector2(400, 500) };
    private readonly List<int> clicked = [];

    public ScrollViewTests()
    {
        Fill(50);
        stage.Overlay.Add(view);
        stage.UpdateLayout();
    }

    private PointerRouter Pointers => stage.Input.Pointers;

    private Vector2 Middle => view.CanvasRect.Centre;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_flick_clicks_no_row_and_coasts_until_a_press_stops_it()
    {
        Pointers.Release(0, Drag(new Vector2(0, 200)));
        Assert.Equal(200, view.Offset.Y, tolerance: 0.1f);
        stage.Advance(0.2f);
        var coasted = view.Offset.Y;
        Pointers.Press(0, Middle);
        stage.Advance(1);

        // The drag alone reached 200, so anything past 300 is movement after the release.
        Assert.True(coasted > 300);
        Assert.Equal(coasted, view.Offset.Y);
        Assert.Empty(clicked);
    }

    [Fact]
    public void Pulled_past_the_top_it_resists_reports_it_and_springs_back()
    {
        var reported = 0f;
        view.Scrolled = position => reported = position.Y;
        var end = Drag(new Vector2(0, -200));
        // The pointer went 200 beyond the top, yet the offset follows only part of the way.
        // Scrolled reports a fraction that is 1 at the top, so more than 1 means pulled past it.
        Assert.InRange(view.Offset.Y, -150, -20);
        Assert.True(reported > 1);

        Pointers.Release(0, end);
        stage.Advance(1);
        Assert.Equal((0, 1), (view.Offset.Y, reported));
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_end()
    {
        Pointers.Move(Pointer.MouseId, Middle);
        Pointers.Scroll(new Vector2(0, -1000));
        stage.Advance(1);
        Assert.Equal(view.Range, view.Offset);
    }

    [Fact]
    public void A_position_set_while_hidden_counts_the_rows_that_are_there_when_it_shows()
    {
        // The end has to be worked out when the view shows: 50 rows end at offset 4500 (5000 -
        // 500), but 80 rows at 7500.
        view.Active = false;
        view.ScrollToBottom();
        Fill(80);
        view.Active = true;
        stage.Step(Stage.FrameTime);
        Assert.Equal(view.CanvasRect.Bottom, view.Content.Children[^1].CanvasRect.Bottom);
    }

    [Fact]
    public void Rebuilding_keeps_the_place_and_the_click_but_a_shorter_list_pulls_the_view_back()
    {
        // Row 20 spans 2000 to 2100, so the least scroll that shows it whole is 1600. The middle
        // of the view is then at 1850, in row 18, and that row is destroyed and rebuilt between
        // press and release.
        view.Reveal(view.Content.Children[20]);
        Pointers.Press(0, Middle);
        Fill(50);
        stage.Step(Stage.FrameTime);
        Pointers.Release(0, Middle);
        Assert.Equal([18], clicked);

        // Six rows are 600 high and the view is 500, which leaves 100 to scroll.
        Fill(6);
        stage.UpdateLayout();
        Assert.Equal(RowHeight, view.Offset.Y);
    }

    [Theory]
    [InlineData(-100, 0, 100, 0)]
    [InlineData(0, 100, 0, 100)]
    public void Of_two_nested_views_the_one_that_runs_along_the_drag_moves(float x, float y, float inner, float outer)
    {
        var strip = new ScrollView(new Node { Width = 2000 }, ScrollAxes.Horizontal) { Size = view.Size };
        // The strip is as large as the view and goes in first, so the press in the middle lands on
        // it.
        view.Content.Children.Insert(0, strip);
        Drag(new Vector2(x, y));
        Assert.Equal((inner, outer), (strip.Offset.X, view.Offset.Y));
    }

    private void Fill(int rows)
    {
        view.Content.Children.DestroyAll();
        foreach (var index in Enumerable.Range(0, rows))
            view.Content.Add(new Pressable { Size = new Vector2(400, RowHeight), Clicked = () => clicked.Add(index) });
    }

    /// <summary>
    /// Spreads the way over five frames, 40 a frame for a drag of 200, so the view sees a moving
    /// pointer and not a jump. The pointer stays down; the returned point is where the caller may
    /// release it.
    /// </summary>
    private Vector2 Drag(Vector2 by)
    {
        const int frames = 5;
        Pointers.Press(0, Middle);
        for (var frame = 1; frame <= frames; frame++)
        {
            Pointers.Move(0, Middle + by * frame / frames);
            stage.Step(Stage.FrameTime);
        }
        return Middle + by;
    }
}
