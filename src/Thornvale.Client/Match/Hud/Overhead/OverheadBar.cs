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

    protected override void OnEnable() => RepositionHealthBar();

    protected override void LateUpdate(float deltaTime) => RepositionHealthBar();

    private void RepositionHealthBar() => Position = world.WorldToCanvas(Presenter.OverheadPoint);

    private void LeavePresenter()
    {
        Presenter.fowClient.Remove(this);
        Presenter.Destroyed -= Destroy;
    }
}
