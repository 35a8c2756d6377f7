namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Lifts the image of a leaping hero into its arc.</summary>
public sealed class Jump(EntityPresenter root) : ItemBehaviour(root), IHears<EventJumpEvent>
{
    private Arc arc;

    public override void Begin(Frame frame) => arc = default;

    public override void Update(Frame frame, float deltaTime) => Root.Altitude = arc.Advance(Root.Altitude, deltaTime);

    public void Hear(Frame frame, EventJumpEvent e) => arc = Arc.Leap(e.Distance.AsFloat, e.Speed.AsFloat);
}
