namespace Thornvale.Client.Match.Views;

/// <summary>Paints a clip's accent parts in its team's colour.</summary>
public sealed class TeamAccent(EntityPresenter root) : ViewBehaviour(root)
{
    public override void Update(Frame frame, float deltaTime) => Clip.Accent = Context.ColourOf(frame.TeamOf(Entity));
}
