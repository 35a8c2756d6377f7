using Thornvale.Simulation.Combat.SkillObjects.Behaviors;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>The line of a hook: laid at once from its caster, and taken in again from its newest piece to its oldest.</summary>
public sealed class ItemTrailTakeBack(EntityPresenter root, TrailSettings settings) : ItemTrail(root, settings)
{
    private const float Spacing = 0.8f;
    private const float Slack = 0.5f;

    /// <summary>How much faster it comes back than it went out.</summary>
    private const float ReturnSpeed = 1.5f;

    private bool isExecuteOnlyOnce;
    private bool hasRunOut;

    public override void Begin(Frame frame)
    {
        (isExecuteOnlyOnce, hasRunOut) = (false, false);
        base.Begin(frame);
        if (frame.FindPosition(ItemIn(frame).Owner) is not { } caster)
            return;
        var length = Vector3.Distance(caster.OnGround, Root.Place);
        if (Pieces.Count * Spacing + Slack >= length)
            return;
        for (var index = 0; index < (int)(length / Spacing); index++)
            Drop(frame, Spacing * index + Settings.offsetFactor);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        var trail = TrailIn(frame);

        // A frame may span several ticks, so the end of the countdown is noticed by its sign, and once.
        var runsOut = trail.TakeBack.Time < 0 && !hasRunOut;
        var isFreshlyOut = runsOut && (!isExecuteOnlyOnce || trail.TakeBack.Time >= -frame.DeltaTime);
        hasRunOut |= runsOut;
        if (isFreshlyOut || (trail.IsApply && !isExecuteOnlyOnce))
            TakeIn(trail, deltaTime);
        if (trail.TakeBack.Time >= 0)
            base.Update(frame, deltaTime);
    }

    public override void End()
    {
        foreach (var piece in Pieces)
            piece.LifeSpan = 0;
    }

    private TrailBehavior TrailIn(Frame frame)
    {
        foreach (ref readonly var behavior in frame.Resolve(ItemIn(frame).BehaviorData).Span)
        {
            if (behavior.IsTrail)
                return behavior.AsTrail;
        }
        return default;
    }

    private void TakeIn(in TrailBehavior trail, float deltaTime)
    {
        isExecuteOnlyOnce = true;
        var pause = trail.TakeBack.StopTime.AsFloat;
        foreach (var piece in Pieces)
        {
            piece.LifeSpan =
                !trail.IsApply || Settings.isApplyTakeBack
                    ? pause + piece.Age / ReturnSpeed - deltaTime
                    : (trail.TakeBack.Timer.AsFloat - piece.Age - pause) / ReturnSpeed;
        }
    }
}
