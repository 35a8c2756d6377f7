/*
 * Runs the hook phases of a trail, called by TrailBehavior.Update in each tick. TakeBack.Time
 * counts down through zero: above zero the trail extends, down to -StopTime it pauses, and then
 * OnTakeBack turns it round once. The head and its segments are all listed in item.Items; they are
 * steered by the speed of their MoveDirection behaviours and ended by their TimedDestroy
 * behaviours.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>A trail that extends, stops, pauses and is drawn back in.</summary>
internal static class Hook
{
    /// <summary>How many times faster a hook comes back than it went out.</summary>
    private static Fixed Haste => Fixed.Ratio(3, 2);

    public static void Update(Frame frame, EntityHandle head, in ItemData item, ref TrailBehavior trail)
    {
        var tick = frame.DeltaTime;
        // Time is lowered first, so left is what remains after this tick. With a Time of 0.25 and
        // ticks of 0.1 it runs 0.15, 0.05, -0.05, and the parts are stopped just once, at -0.05.
        var left = trail.TakeBack.Time -= tick;
        if (left > 0)
            trail.TakeBack.Timer += tick;
        else if (left > -tick)
            foreach (var part in frame.Resolve(item.Items))
                SetSpeed(frame, part, 0);

        // This must follow the stop above: with a StopTime of zero both happen in the same tick,
        // and the return speed has to win.
        if (left <= -trail.TakeBack.StopTime && !trail.TakeBack.IsTakeBack)
            OnTakeBack(frame, head, item, ref trail);
        // The head stops in the last tick of the extension, one tick before the segments. After a
        // catch that forbids retraction it is held still in every tick.
        if ((left > 0 && left <= tick) || StaysPut(trail))
        {
            SetSpeed(frame, head, 0);
            Disarm(frame, item);
        }
    }

    private static void OnTakeBack(Frame frame, EntityHandle head, in ItemData item, ref TrailBehavior trail)
    {
        trail.TakeBack.IsTakeBack = true;
        if (frame.Has<Abilities>(item.Owner))
            frame
                .Get<Abilities>(item.Owner)
                .SetPlayAbilityAnim(frame, trail.TakeBack.Timer / Haste + frame.DeltaTime, item.Owner);
        Disarm(frame, item);

        foreach (var part in frame.Resolve(item.Items))
        {
            // Directions stay as they were, so parts fly back only if TakeBack.Speed is negative.
            SetSpeed(frame, part, StaysPut(trail) ? 0 : trail.TakeBack.Speed);
            foreach (ref var behavior in BehaviorsOf(frame, part))
            {
                if (behavior.AsTimedDestroy.Timeout <= 0)
                    continue;
                ref var life = ref behavior.TimedDestroy;
                // Time less Timeout is the part's age. The new Timeout replaces the rest of its
                // life, so that it ends as it arrives.
                life.Timeout = TimeToReturn(frame, trail, age: life.Time - life.Timeout, isHead: part == head);
            }
        }
    }

    /// <summary>
    /// Chain parts start from one fixed point, so older ones are further out and need longer; in a
    /// plain trail the younger segments are further out. With a Timer of 0.9, a StopTime of 0.3 and
    /// a Haste of 1.5, a head aged 1.2 gets 0.6 less a tick, and a plain segment aged 0.7 gets
    /// about 0.13.
    /// </summary>
    private static Fixed TimeToReturn(Frame frame, in TrailBehavior trail, Fixed age, bool isHead)
    {
        var wayBack = (age - trail.TakeBack.StopTime) / Haste;
        return trail.Chain.IsEnabled ? wayBack + frame.DeltaTime
            : isHead ? wayBack - frame.DeltaTime
            : (trail.TakeBack.Timer - age) / Haste;
    }

    private static bool StaysPut(in TrailBehavior trail) => trail.IsApply && !trail.TakeBack.IsApplyTakeBack;

    private static void SetSpeed(Frame frame, EntityHandle part, Fixed speed)
    {
        foreach (ref var behavior in BehaviorsOf(frame, part))
        {
            if (behavior.IsMoveDirection)
                behavior.MoveDirection.Speed = speed;
        }
    }

    /// <summary>Conditions that name no team accept no further contact.</summary>
    private static void Disarm(Frame frame, in ItemData item)
    {
        foreach (ref var behavior in frame.Resolve(item.BehaviorData))
        {
            if (behavior.IsApplyOnTouch)
                behavior.ApplyOnTouch.Conditions = BehaviorConditions.Destroy;
            else if (behavior.IsInstantiateOnTouch)
                behavior.InstantiateOnTouch.Conditions = BehaviorConditions.Destroy;
        }
    }

    /// <summary>
    /// A part that is not live gives an empty span, so the list may still hold segments that have
    /// ended.
    /// </summary>
    private static Span<BehaviorData> BehaviorsOf(Frame frame, EntityHandle part) =>
        frame.IsLive<ItemData>(part) ? frame.Resolve(frame.Get<ItemData>(part).BehaviorData).Span : [];
}
