namespace Thornvale.Client.Match.Views.Features;

/// <summary>Flips a hedge or a gate's leaf that slides to the right, so that the two of a pair mirror each other.</summary>
public sealed class PassageFacing(EntityPresenter root) : ViewBehaviour(root)
{
    public override void Begin(Frame frame) => Root.FacesRight = frame.Get<EntityPose>(Entity).Up.X <= 0;
}
