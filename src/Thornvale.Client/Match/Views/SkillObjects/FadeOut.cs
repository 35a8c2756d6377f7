namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Fades a segment with the trail that laid it.</summary>
public sealed class FadeOut(EntityPresenter root) : ItemBehaviour(root), IHears<EventFadeOut>
{
    public void Hear(Frame frame, EventFadeOut e) => Clip.Alpha = Math.Clamp(e.Value.AsFloat, 0, 1);
}
