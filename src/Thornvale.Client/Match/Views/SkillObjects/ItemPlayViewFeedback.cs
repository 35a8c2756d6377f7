/*
 * When the event comes and the local player is among the item's feedback targets, knocks the world
 * node aside and lets it spring back.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Shakes the screen of a player whose hero is near a mighty blow.</summary>
public sealed class ItemPlayViewFeedback(EntityPresenter root) : ItemBehaviour(root), IHears<EventPlayViewFeedback>
{
    private const float ShakeSeconds = 0.45f;

    public void Hear(Frame frame, EventPlayViewFeedback e)
    {
        foreach (var target in frame.Resolve(ItemIn(frame).ViewFeedback.ViewFeedbackTargets))
        {
            if (Context.Session.IsLocalPlayer(target))
                Shake(Context.World);
        }
    }

    private void Shake(Node world)
    {
        // An earlier shake may still be running, and its tween would move the same position as the
        // new one.
        world.KillTweens();
        world.Position = new Vector2(0.5f, -1) * Definition.Shake;
        world.TweenPosition(Vector2.Zero, ShakeSeconds, Ease.OutElastic);
    }
}
