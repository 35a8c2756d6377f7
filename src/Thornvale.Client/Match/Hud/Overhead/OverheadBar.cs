using Thornvale.Client.Match.Views;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>Stays over a unit's head, and is hidden with the unit by its fog. It lasts as long as the presenter shows that unit.</summary>
public abstract class OverheadBar : Node
{
    private readonly WorldView world;

    protected OverheadBar(WorldView world, EntityPresenter presenter)
    {
        (this.world, Presenter) = (world, presenter);
        (Anchor, Size, IgnoresLayout) = (Anchor.BottomLeft, Vector2.Zero, true);
        presenter.fowClient.Children.Add(this);
        presenter.Destroyed += Destroy;
        Destroyed += LeavePresenter;
    }

    protected EntityPresenter Presenter { get; }

    /// <summary>Whether it is the player's own, which keeps its place in a crowd.</summary>
    public bool IsOwn { get; protected set; }

    /// <summary>What it covers of the canvas, its words included; null while nothing of it shows.</summary>
    public Rect? Covered => ActiveInTree ? CoveredBy(this) : null;

    protected override void OnEnable() => RepositionHealthBar();

    protected override void LateUpdate(float deltaTime) => RepositionHealthBar();

    private static Rect? CoveredBy(Node node)
    {
        Rect? covered = null;
        foreach (var child in node.Children)
        {
            if (!child.Active || child.Alpha <= 0)
                continue;
            if (child.ActualSize is { X: > 0, Y: > 0 })
                covered = Union(covered, child.CanvasRect);
            if (CoveredBy(child) is { } inner)
                covered = Union(covered, inner);
        }
        return covered;
    }

    private static Rect Union(Rect? a, Rect b) =>
        a is { } first ? Rect.Between(Vector2.Min(first.Min, b.Min), Vector2.Max(first.Max, b.Max)) : b;

    private void RepositionHealthBar() => Position = world.WorldToCanvas(Presenter.OverheadPoint);

    private void LeavePresenter()
    {
        Presenter.fowClient.Remove(this);
        Presenter.Destroyed -= Destroy;
    }
}
