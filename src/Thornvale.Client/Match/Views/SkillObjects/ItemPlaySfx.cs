using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Plays a skill object's sound as it starts: at the local hero if it is aimed there, else where it is.</summary>
public sealed class ItemPlaySfx(EntityPresenter root) : ItemBehaviour(root), IHears<EventPlayAudioEffect>
{
    private readonly FeedbackPlayer? viewFeedbacks = root.Context.Sounds.Find(root, root.Asset.Path);

    public void Hear(Frame frame, EventPlayAudioEffect e)
    {
        var target = ItemIn(frame).Target;
        var atHero = Context.Session.IsLocalPlayer(target) ? frame.FindPosition(target)?.OnGround : null;
        Context.Sounds.Play(viewFeedbacks, atHero ?? Root.Place);
    }
}
