namespace Thornvale.Engine.Layout;

/// <summary>
/// Draws what it holds larger, by as much as its content still fits its room, up to a limit: a few cards fill their
/// panel rather than huddle in a corner of it, at any shape of window. Content that needs scrolling even at its own
/// size is left at its own size.
/// </summary>
/// <param name="held">What is drawn larger: it is laid out in the room made smaller by the factor.</param>
/// <param name="content">What must fit, such as the content of a scroll view: measured across the room when
/// <paramref name="scrollsAcross"/>, else down it.</param>
/// <param name="largest">The largest factor.</param>
/// <param name="narrowest">The least room across that the held node keeps, so that a strip growing with the height of
/// its room still shows enough of itself.</param>
public sealed class Zoom : Node
{
    private const int Halvings = 12;

    private readonly Node held;
    private readonly Node content;
    private readonly bool scrollsAcross;
    private readonly float largest;
    private readonly float narrowest;

    public Zoom(Node held, Node content, bool scrollsAcross, float largest, float narrowest = 0)
    {
        (this.held, this.content, this.scrollsAcross, this.largest, this.narrowest) = (
            held,
            content,
            scrollsAcross,
            largest,
            narrowest
        );
        Add(held);
    }

    /// <summary>How much larger the held node is drawn.</summary>
    public float Factor { get; private set; } = 1;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        return held.Measure(available);
    }

    protected override void ArrangeChildren(Rect area)
    {
        Factor = FactorFor(area.Size);
        var room = area.Size / Factor;
        held.Scale = new Vector2(Factor);
        // Scaled about its pivot, the smaller room covers the whole area.
        held.Arrange(new Rect(area.Min + held.Pivot * (area.Size - room), room), Anchor.Fill);
    }

    private float FactorFor(Vector2 room)
    {
        if (room.X <= 0 || room.Y <= 0 || !Fits(room, 1))
            return 1;
        var most = narrowest > 0 ? Math.Clamp(room.X / narrowest, 1, largest) : largest;
        if (Fits(room, most))
            return most;
        var (low, high) = (1f, most);
        for (var i = 0; i < Halvings; i++)
        {
            var middle = (low + high) / 2;
            if (Fits(room, middle))
                low = middle;
            else
                high = middle;
        }
        return low;
    }

    private bool Fits(Vector2 room, float factor)
    {
        var inner = room / factor;
        var wanted = content.Measure(
            scrollsAcross ? new Vector2(float.PositiveInfinity, inner.Y) : new Vector2(inner.X, float.PositiveInfinity)
        );
        return wanted.Y <= inner.Y;
    }
}
