using Thornvale.Engine.Widgets;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>A scrolling list of sections of one size, which can be put at any of its sections.</summary>
public sealed class PaginatedTiersScrollView(ScrollList list, float size)
{
    /// <summary>A vertical list shows the section asked for this many sections below its top.</summary>
    private const int VerticalLead = 7;

    public ScrollList scrollRect { get; } = list;

    public Node content => scrollRect.Content;

    /// <summary>The width or height of one section, gap included.</summary>
    public float sectionSize { get; } = size;

    public int sectionsCount => content.Children.Count;

    public bool horizontal => scrollRect.Axes.HasFlag(ScrollAxes.Horizontal);

    public bool vertical => scrollRect.Axes.HasFlag(ScrollAxes.Vertical);

    /// <summary>Puts section <paramref name="index"/> in view; an index outside the list is ignored.</summary>
    public void ScrollToSection(int index, bool animate)
    {
        if (index < 0 || index >= sectionsCount || !(horizontal || vertical))
            return;
        var target = vertical ? index - VerticalLead : index;
        var offset = new Vector2(
            horizontal ? sectionSize * target : scrollRect.Offset.X,
            vertical ? sectionSize * target : scrollRect.Offset.Y
        );
        if (animate)
            scrollRect.GlideTo(offset);
        else
            scrollRect.Offset = offset;
    }
}
