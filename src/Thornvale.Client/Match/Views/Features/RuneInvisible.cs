namespace Thornvale.Client.Match.Views.Features;

/// <summary>A team always sees its own rune point, and the other's only outside the fog.</summary>
public sealed class RuneInvisible : ViewBehaviour
{
    public RuneInvisible(EntityPresenter root)
        : base(root) => root.fowClient.Children.Add(root.Figure);

    public override void Update(Frame frame, float deltaTime)
    {
        Root.fowClient.teamID = frame.Get<Rune>(Entity).TeamID;
        Root.fowClient.SetInvisible(Root.fowClient.teamID == Context.Session.GetLocalEntityTeamID());
    }
}
