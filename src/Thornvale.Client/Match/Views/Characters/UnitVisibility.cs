namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Tells the fog whose a unit is and whether it is in stealth. A building is a landmark: only its ornaments hide.</summary>
public sealed class UnitVisibility : ViewBehaviour
{
    public UnitVisibility(EntityPresenter root, Ornaments ornaments)
        : base(root) => root.fowClient.Children.Add(root.Asset.IsBuilding ? ornaments : root.Figure);

    public override void Begin(Frame frame) => Update(frame, 0);

    public override void Update(Frame frame, float deltaTime)
    {
        Root.fowClient.teamID = frame.TeamOf(Entity);
        Root.fowClient.SetInvisible(frame.IsInStealth(Entity), IsLocalPlayer);
    }
}
