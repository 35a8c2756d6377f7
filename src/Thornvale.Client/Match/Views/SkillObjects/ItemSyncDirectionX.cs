namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Faces the way it was cast.</summary>
public sealed class ItemSyncDirectionX(EntityPresenter root) : ItemBehaviour(root)
{
    public override void Begin(Frame frame) => Root.FacesRight = ItemIn(frame).FireDirection.X >= 0;
}
