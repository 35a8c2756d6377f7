/*
 * Answers a kill by the local player's hero with a coin burst at the victim's position and a chime
 * at the hero's.
 */
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Bursts coins over whatever the local hero kills, the base apart.</summary>
public sealed class GoldEffect(EntityPresenter root) : ViewBehaviour(root), IHears<EventKillEnemy>
{
    private const float MinionScale = 0.6f;

    private static readonly Vector3 Behind = new(0, 0, 0.4f);

    private readonly FeedbackPlayer? chime = root.Context.Sounds.Find(root, CommonClips.Gold);

    public void Hear(Frame frame, EventKillEnemy e)
    {
        // The victim must still have a position and character data in this frame, or there is no
        // effect; the data is read just below.
        if (!IsLocalPlayer || frame.FindPosition(e.Enemy) is not { } position || !frame.Has<CharacterData>(e.Enemy))
            return;
        var victim = frame.Get<CharacterData>(e.Enemy).Type;
        if (victim == UnitType.Base)
            return;
        var burst = Context.Effects.Play(CommonClips.Gold, position.OnGround + Behind);
        // Minions give a burst of 0.6 size, other victims a full one.
        burst.Scale = new Vector2(victim == UnitType.Minion ? MinionScale : 1);
        Context.Sounds.Play(chime, Root.Place);
    }
}
