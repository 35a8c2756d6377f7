namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>
/// Keeps what floats over the units readable in a crowd. Once every bar and number has taken its place for the frame,
/// a bar that would lie over another rises above it, and a number that would lie over a bar or another number rises
/// clear of them. The player's own bar keeps its place, then the nearer units' bars theirs; newer numbers keep theirs,
/// so that older ones climb away above them as in a feed.
/// </summary>
public sealed class OverheadSpacing(Node bars, Node numbers) : Node
{
    /// <summary>Canvas units left between two things that have been pushed apart.</summary>
    public const float Gap = 2;

    private static readonly Comparison<Placed> BarOrder = (a, b) =>
        (a.Keeps, a.Rect.Bottom).CompareTo((b.Keeps, b.Rect.Bottom));
    private static readonly Comparison<Placed> NumberOrder = (a, b) => a.Keeps.CompareTo(b.Keeps);

    private readonly List<Placed> waiting = [];
    private readonly List<Rect> taken = [];

    protected override void LateUpdate(float deltaTime)
    {
        // The words of a bar or a number may have changed this frame, and with them its size.
        Stage.UpdateLayout();
        taken.Clear();
        Gather(bars, numbers: false);
        Settle(BarOrder);
        Gather(numbers, numbers: true);
        Settle(NumberOrder);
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

    private void Settle(Comparison<Placed> order)
    {
        waiting.Sort(order);
        foreach (var (node, rect, _) in waiting)
        {
            var lift = LiftToClear(rect);
            if (lift > 0)
                node.CanvasPosition += new Vector2(0, lift);
            taken.Add(rect with { Min = rect.Min + new Vector2(0, lift) });
        }
    }

    /// <summary>How far it must rise to lie over nothing already settled.</summary>
    /// <remarks>Each step rises above one more of them for good, so there are at most as many steps as them.</remarks>
    private float LiftToClear(Rect rect)
    {
        var lift = 0f;
        for (var step = 0; step <= taken.Count; step++)
        {
            var moved = rect with { Min = rect.Min + new Vector2(0, lift) };
            var needed = lift;
            foreach (var other in taken)
            {
                if (moved.Overlaps(other))
                    needed = Math.Max(needed, other.Top + Gap - rect.Bottom);
            }
            if (needed == lift)
                return lift;
            lift = needed;
        }
        return lift;
    }

    /// <param name="Keeps">Lower first: the order in which things keep their places.</param>
    private readonly record struct Placed(Node Node, Rect Rect, float Keeps);
}
