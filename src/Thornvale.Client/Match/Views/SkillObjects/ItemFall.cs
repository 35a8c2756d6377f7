namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Drops a skill object from its height to just over the ground.</summary>
public sealed class ItemFall(EntityPresenter root) : ItemBehaviour(root)
{
    private const float RestingHeight = 1;

    private Arc arc;

    public override void Begin(Frame frame) => arc = new Arc(Definition.Power, Definition.Gravity);

    public override void Update(Frame frame, float deltaTime) =>
        Root.Altitude = arc.Advance(Root.Altitude, deltaTime, RestingHeight);
}
