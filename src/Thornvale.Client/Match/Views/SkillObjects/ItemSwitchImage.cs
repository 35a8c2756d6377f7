namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Changes a hook's picture when it has caught something.</summary>
public sealed class ItemSwitchImage(EntityPresenter root, string animName)
    : ItemBehaviour(root),
        IHears<EventSwitchImage>
{
    public void Hear(Frame frame, EventSwitchImage e) => Clip.Controller.Play(animName);
}
