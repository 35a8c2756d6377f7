/*
 * Keeps the target of the local player's latest shot and follows that unit's view each frame. A
 * target that is dead or gone from the predicted frame is forgotten until the next event. One
 * whose view is merely hidden is kept, so its circle can return.
 */
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Marks the unit that the local hero last chose for a shot, while that unit lives and is plainly seen.</summary>
public sealed class TargetCircle : WorldNode
{
    private readonly ViewContext context;
    private EntityHandle target;

    public TargetCircle(ViewContext context)
    {
        this.context = context;
        (Layer, LiesFlat, Alpha) = (WorldLayer.GroundMarks, true, 0);
        context.Session.Subscribe<EventShowSkillShotTarget>(this, OnTargetChosen);
    }

    protected override void Awake() => Add(new VectorClip(context.Effects.ClipOrStandIn(CommonClips.Target)));

    protected override void Update(float deltaTime)
    {
        if (
            context.Session.Predicted is not { } frame
            || !frame.Has<CharacterData>(target)
            || frame.Get<CharacterData>(target).IsDead
        )
            target = EntityHandle.None;
        var view = context.Find(target);
        // Only full opacity counts: a unit veiled to 0.5 has no circle.
        Alpha = view is { Clip: { ActiveInTree: true, Alpha: 1 } } ? 1 : 0;
        Place = view?.Place ?? Place;
    }

    private void OnTargetChosen(EventShowSkillShotTarget e)
    {
        if (context.Session.IsLocalPlayer(e.Owner))
            target = e.Target;
    }
}
