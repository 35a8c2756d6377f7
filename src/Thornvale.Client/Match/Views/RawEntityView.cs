namespace Thornvale.Client.Match.Views;

/// <summary>Keeps a presenter at its entity's very position: for a recall or a rune point, which jump across the map.</summary>
public sealed class RawEntityView(EntityPresenter root) : ViewBehaviour(root)
{
    public override void Update(Frame frame, float deltaTime) => Root.Place = frame.PositionOf(Entity).OnGround;
}
