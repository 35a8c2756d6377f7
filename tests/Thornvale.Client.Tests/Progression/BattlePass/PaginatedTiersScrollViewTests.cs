/*
 * Checks that a jump to a section without animation lands on the right offset, and that an index
 * outside the list leaves the offset alone. Pager builds a list of 60 sections of 100 units in a
 * window of 400.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Client.Tests.Progression.BattlePass;

public sealed class PaginatedTiersScrollViewTests : StageTest
{
    private const float Section = 100;

    /// <summary>
    /// Valid indexes run from 0 to 59. Horizontally, section 12 starts at 12 * 100 = 1200; the
    /// vertical list expects 500, so the two axes do not share one formula.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxes.Horizontal, 12, 1200, 0)]
    [InlineData(ScrollAxes.Vertical, 12, 0, 500)]
    [InlineData(ScrollAxes.Horizontal, -1, 300, 0)]
    [InlineData(ScrollAxes.Horizontal, 60, 300, 0)]
    public void A_section_is_put_in_view_at_once_and_one_outside_the_list_is_ignored(
        ScrollAxes axes,
        int index,
        float x,
        float y
    )
    {
        var pager = Pager(axes);
        // Starting at 300 tells an ignored call from one that resets the list to 0.
        pager.scrollRect.Offset = axes == ScrollAxes.Horizontal ? new Vector2(300, 0) : Vector2.Zero;

        pager.ScrollToSection(index, animate: false);

        Assert.Equal(new Vector2(x, y), pager.scrollRect.Offset);
    }

    private PaginatedTiersScrollView Pager(ScrollAxes axes)
    {
        var content = axes == ScrollAxes.Horizontal ? (Node)new Row { Spacing = 0 } : new Column { Spacing = 0 };
        for (var i = 0; i < 60; i++)
            content.Add(new Node { Size = new Vector2(Section) });
        var list = Show(new ScrollList(content, axes) { Size = new Vector2(400) });
        Stage.Step();
        return new PaginatedTiersScrollView(list, Section);
    }
}
