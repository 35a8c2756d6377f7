namespace Thornvale.Client.Match.Views;

/// <summary>Keeps a recall's effect at its very position, since that jumps home with the hero.</summary>
public sealed class RecallEntityView(EntityPresenter root) : ViewBehaviour(root)
{
    public override void Update(Frame frame, float deltaTime) => Root.Place = frame.PositionOf(Entity).OnGround;
}
