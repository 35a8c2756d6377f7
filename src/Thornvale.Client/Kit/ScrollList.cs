/*
 * Wraps a column, row or grid in a scroll view and draws a thin thumb for each axis that
 * overflows. The constructors and factories differ only in the content they build. Show swaps the
 * children of that content, and LateUpdate then compares them with the message set through
 * WhenEmpty. The thumbs are not nodes: DrawOver works out their place anew from the scroll range
 * and position.
 */
namespace Thornvale.Client.Kit;

/// <summary>A scrolling column, row or grid with a thumb. It takes the room that its parent has to spare.</summary>
public class ScrollList : ScrollView
{
    private const float ThumbWidth = 5;
    private const float ShortestThumb = 48;

    private static readonly PillArt Thumb = new(Theme.Brass.WithOpacity(0.7f));

    private EmptyState? emptyState;

    public ScrollList(params IEnumerable<Node> rows)
        : this(new Column(rows) { Spacing = Theme.Tiny }, ScrollAxes.Vertical) { }

    public ScrollList(Node content, ScrollAxes axes)
        : base(content, axes) => (Anchor, Grow) = (Anchor.Fill, 1);

    public static ScrollList Across(params IEnumerable<Node> items) =>
        new(new Row(items) { Spacing = Theme.Medium, Padding = Theme.Small }, ScrollAxes.Horizontal);

    /// <summary>As many cells to a line as fit.</summary>
    public static ScrollList Grid(Vector2 cellSize, params IEnumerable<Node> cells) =>
        new(
            new Grid(cells)
            {
                CellSize = cellSize,
                Spacing = new Vector2(Theme.Medium),
                Padding = Theme.Small,
            },
            ScrollAxes.Vertical
        );

    /// <summary>Replaces the rows, keeping the scroll position.</summary>
    public ScrollList Show<T>(IEnumerable<T> items, Func<T, Node> makeRow)
    {
        // The old rows are destroyed, not just detached, so a caller must not keep or reuse them
        // after this call.
        Content.Children.DestroyAll();
        Content.Children.Add(items.Select(makeRow));
        return this;
    }

    /// <summary>What to show whenever no row is active; nothing when the message is null.</summary>
    public ScrollList WhenEmpty(string? message, string glyph = "leaf")
    {
        emptyState?.Destroy();
        // Starts hidden; LateUpdate decides whether it shows, so the call may come before or after
        // the rows are filled.
        emptyState = message is null ? null : Add(new EmptyState(message, glyph).Hidden());
        return this;
    }

    protected override void LateUpdate(float deltaTime)
    {
        base.LateUpdate(deltaTime);
        // Looked up again on each update, so hiding rows to filter them brings up the message just
        // as an empty list does.
        emptyState?.Active = !Content.Children.Any(row => row.Active);
    }

    protected override void DrawOver(DrawContext context)
    {
        // An overflow of less than one unit counts as none.
        if (Range.Y >= 1)
        {
            var length = ThumbLength(ActualSize.Y, Range.Y);
            // Position 1 is the top and 0 the bottom. The clamp keeps the thumb within the list's
            // height when the position runs past either end.
            var bottom = LocalRect.Bottom + (ActualSize.Y - length) * Math.Clamp(VerticalPosition, 0, 1);
            // The thumb stands outside the right edge, one thumb's width away from it, so it
            // covers no row.
            context.Draw(Thumb, new Rect(LocalRect.Right + ThumbWidth, bottom, ThumbWidth, length));
        }
        if (Range.X >= 1)
        {
            var length = ThumbLength(ActualSize.X, Range.X);
            var left = LocalRect.Left + (ActualSize.X - length) * Math.Clamp(HorizontalPosition, 0, 1);
            context.Draw(Thumb, new Rect(left, LocalRect.Bottom - 2 * ThumbWidth, length, ThumbWidth));
        }
    }

    /// <summary>
    /// The thumb is to the view as the view is to the whole content: a view of 400 with 1200 more
    /// to scroll gives 400 * 400 / 1600 = 100. A view of 100 with a range of 900 would give 10, so
    /// the minimum of 48 applies.
    /// </summary>
    private static float ThumbLength(float view, float range) =>
        MathF.Round(Math.Max(view * view / (view + range), ShortestThumb));
}
