namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Turns a drawing that points right to point the way it was cast.</summary>
public sealed class ItemAim(EntityPresenter root) : ItemBehaviour(root)
{
    private static readonly RotationSettings Upright = new() { IsNeedFlip = true };

    public override void Begin(Frame frame) => SpriteAim.Point(Body, Upright, ItemIn(frame).FireDirection.AsVector);
}
