namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Holds a curving shot at the height that the rules give it.</summary>
public sealed class ItemBezierCurve(EntityPresenter root) : ItemBehaviour(root), IHears<EventUseBezierCurve>
{
    public void Hear(Frame frame, EventUseBezierCurve e) => Root.Altitude = e.Height.AsFloat;
}
