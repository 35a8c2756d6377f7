namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>
/// Keeps what floats over the units readable in a crowd. Once every bar and number has taken its place for the frame,
/// a bar that would lie over another rises above it, and a number that would lie over a bar or another number rises
/// clear of them, or steps aside when that is the shorter way. The player's own bar keeps its place, then the nearer
/// units' bars theirs; newer numbers keep theirs, so that older ones climb away above them as in a feed.
/// </summary>
public sealed class OverheadSpacing(Node bars, Node numbers) : Node
{
    /// <summary>Canvas units left between two things that have been pushed apart, so that two numbers never read as one.</summary>
    public const float Gap = 6;

    /// <summary>How many of its own widths a number may step aside, either way, rather than rise.</summary>
    private const int SideSteps = 2;

    private static readonly Comparison<Placed> BarOrder = (a, b) =>
        (a.Keeps, a.Rect.Bottom).CompareTo((b.Keeps, b.Rect.Bottom));
    private static readonly Comparison<Placed> NumberOrder = (a, b) => a.Keeps.CompareTo(b.Keeps);
    private static readonly Comparison<Rect> ByBottom = (a, b) => a.Bottom.CompareTo(b.Bottom);

    private readonly List<Placed> waiting = [];
    private readonly List<Rect> taken = [];
    private readonly List<Rect> column = [];

    protected override void LateUpdate(float deltaTime)
    {
        // The words of a bar or a number may have changed this frame, and with them its size.
        Stage.UpdateLayout();
        taken.Clear();
        if (bars.Active)
        {
            Gather(bars, numbers: false);
            Settle(BarOrder, sideSteps: 0);
        }
        Gather(numbers, numbers: true);
        Settle(NumberOrder, SideSteps);
    }

    private void Gather(Node layer, bool numbers)
    {
        waiting.Clear();
        foreach (var child in layer.Children)
        {
            if (numbers && child is FloatingText { ActiveInTree: true } number)
                waiting.Add(new Placed(number, number.CanvasRect, number.Age));
            else if (!numbers && child is OverheadBar { Covered: { } covered } bar)
                waiting.Add(new Placed(bar, covered, bar.IsOwn ? 0 : 1));
        }
    }

    /// <param name="sideSteps">How far aside, in its own widths, it may go instead of rising.</param>
    private void Settle(Comparison<Placed> order, int sideSteps)
    {
        waiting.Sort(order);
        foreach (var (node, rect, _) in waiting)
        {
            var best = new Vector2(0, LiftToClear(rect));
            // A step aside costs its length at least, so it is tried only where it may be shorter than the rise.
            for (var step = 1; step <= sideSteps && step * (rect.Width + Gap) < best.Y; step++)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1, 1])
                {
                    var aside = side * step * (rect.Width + Gap);
                    var moved = new Vector2(aside, LiftToClear(rect with { Min = rect.Min + new Vector2(aside, 0) }));
                    if (Math.Abs(moved.X) + moved.Y < Math.Abs(best.X) + best.Y)
                        best = moved;
                }
            }
            if (best != Vector2.Zero)
                node.CanvasPosition += best;
            taken.Add((rect with { Min = rect.Min + best }).Expand(Gap));
        }
    }

    /// <summary>How far it must rise to lie over nothing already settled, nor closer to it than the gap.</summary>
    /// <remarks>
    /// Only what shares its columns is in the way. Taken from the lowest up, each one that it would then lie over
    /// lifts it above that one, and none passed can come back in its way, since all later ones start higher.
    /// </remarks>
    private float LiftToClear(Rect rect)
    {
        column.Clear();
        foreach (var other in taken)
        {
            if (other.Left < rect.Right && rect.Left < other.Right)
                column.Add(other);
        }
        column.Sort(ByBottom);
        var lift = 0f;
        foreach (var other in column)
        {
            if (rect.Bottom + lift < other.Top && other.Bottom < rect.Top + lift)
                lift = other.Top - rect.Bottom;
        }
        return lift;
    }

    /// <param name="Keeps">Lower first: the order in which things keep their places.</param>
    private readonly record struct Placed(Node Node, Rect Rect, float Keeps);
}
