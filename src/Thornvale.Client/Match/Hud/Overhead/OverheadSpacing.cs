using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>
/// Keeps what floats over the units readable in a crowd. Once every bar and number has taken its place for the frame,
/// a bar that would lie over another rises above it, and a number that would lie over a bar or another number rises
/// clear of them, or steps aside when that is the shorter way. The player's own bar keeps its place, then the nearer
/// units' bars theirs; newer numbers keep theirs, so that older ones climb away above them as in a feed.
/// The banners over the field keep their places before all: nothing rises past one, so whatever a banner is in the
/// way of goes down below it, or aside when that is shorter.
/// </summary>
/// <param name="banners">The banners, pills and toasts over the field; a list of toasts counts by the toasts it shows.</param>
public sealed class OverheadSpacing(Node bars, Node numbers, IReadOnlyList<Node> banners) : Node
{
    /// <summary>Canvas units left between two things that have been pushed apart, so that two numbers never read as one.</summary>
    public const float Gap = 6;

    /// <summary>How many of its own widths a number may step aside, either way, rather than rise.</summary>
    private const int SideSteps = 2;

    private static readonly Comparison<Placed> BarOrder = (a, b) =>
        (a.Keeps, a.Rect.Bottom).CompareTo((b.Keeps, b.Rect.Bottom));
    private static readonly Comparison<Placed> NumberOrder = (a, b) => a.Keeps.CompareTo(b.Keeps);
    private static readonly Comparison<Taken> ByBottom = (a, b) => a.Rect.Bottom.CompareTo(b.Rect.Bottom);
    private static readonly Comparison<Taken> ByTop = (a, b) => b.Rect.Top.CompareTo(a.Rect.Top);

    private readonly List<Placed> waiting = [];
    private readonly List<Taken> taken = [];
    private readonly List<Taken> column = [];

    protected override void LateUpdate(float deltaTime)
    {
        // The words of a bar or a number may have changed this frame, and with them its size.
        Stage.UpdateLayout();
        taken.Clear();
        TakeBanners();
        if (bars.Active)
        {
            Gather(bars, numbers: false);
            Settle(BarOrder, sideSteps: 0);
        }
        Gather(numbers, numbers: true);
        Settle(NumberOrder, SideSteps);
    }

    private void TakeBanners()
    {
        foreach (var banner in banners)
        {
            if (!banner.ActiveInTree || banner.Alpha <= 0)
                continue;
            if (banner is MessagesUI toasts)
            {
                foreach (var toast in toasts.Children.Where(toast => toast.ActiveInTree))
                    taken.Add(new Taken(toast.CanvasRect.Expand(Gap), IsBanner: true));
            }
            else
                taken.Add(new Taken(banner.CanvasRect.Expand(Gap), IsBanner: true));
        }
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
            var best = new Vector2(0, MoveToClear(rect));
            // A step aside costs its length at least, so it is tried only where it may be shorter than the rise.
            for (var step = 1; step <= sideSteps && step * (rect.Width + Gap) < Math.Abs(best.Y); step++)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1, 1])
                {
                    var aside = side * step * (rect.Width + Gap);
                    var moved = new Vector2(aside, MoveToClear(rect with { Min = rect.Min + new Vector2(aside, 0) }));
                    if (Math.Abs(moved.X) + Math.Abs(moved.Y) < Math.Abs(best.X) + Math.Abs(best.Y))
                        best = moved;
                }
            }
            if (best != Vector2.Zero)
                node.CanvasPosition += best;
            taken.Add(new Taken((rect with { Min = rect.Min + best }).Expand(Gap), IsBanner: false));
        }
    }

    /// <summary>How far it must go up (or, below a banner, down) to lie over nothing already settled.</summary>
    private float MoveToClear(Rect rect)
    {
        var lift = LiftToClear(rect, out var meetsBanner);
        return meetsBanner ? -DropToClear(rect) : lift;
    }

    /// <summary>How far it must rise to lie over nothing already settled, nor closer to it than the gap.</summary>
    /// <param name="meetsBanner">Whether a banner was in its way, which it may not rise past.</param>
    /// <remarks>
    /// Only what shares its columns is in the way. Taken from the lowest up, each one that it would then lie over
    /// lifts it above that one, and none passed can come back in its way, since all later ones start higher.
    /// </remarks>
    private float LiftToClear(Rect rect, out bool meetsBanner)
    {
        Column(rect);
        column.Sort(ByBottom);
        var lift = 0f;
        meetsBanner = false;
        foreach (var (other, isBanner) in column)
        {
            if (rect.Bottom + lift < other.Top && other.Bottom < rect.Top + lift)
            {
                lift = other.Top - rect.Bottom;
                meetsBanner |= isBanner;
            }
        }
        return lift;
    }

    /// <summary>How far it must sink to lie over nothing already settled: as the rise, from the highest down.</summary>
    private float DropToClear(Rect rect)
    {
        Column(rect);
        column.Sort(ByTop);
        var drop = 0f;
        foreach (var (other, _) in column)
        {
            if (rect.Bottom - drop < other.Top && other.Bottom < rect.Top - drop)
                drop = rect.Top - other.Bottom;
        }
        return drop;
    }

    /// <summary>What shares its columns.</summary>
    private void Column(Rect rect)
    {
        column.Clear();
        foreach (var other in taken)
        {
            if (other.Rect.Left < rect.Right && rect.Left < other.Rect.Right)
                column.Add(other);
        }
    }

    /// <param name="Keeps">Lower first: the order in which things keep their places.</param>
    private readonly record struct Placed(Node Node, Rect Rect, float Keeps);

    /// <summary>Room that something settled, or a banner, holds, with the gap around it.</summary>
    private readonly record struct Taken(Rect Rect, bool IsBanner);
}
