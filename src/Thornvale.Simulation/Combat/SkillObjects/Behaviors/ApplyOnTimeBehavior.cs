/*
 * Opens short windows in which touches apply the object's effects. Update counts the timers down,
 * and OnTrigger lets a touch through only in the tick when one of them has just dropped below
 * zero. Without IsLoopApply, each admitted unit touched in that window is reached; with it,
 * IsApply and the item's LoopApplyTargets ration the hits to one unit per cycle and a limited
 * number per unit. Init clears both for a new launch.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Applies the object's effects to those inside it at one moment, or to one of them per cycle.</summary>
[SimRecord]
public partial struct ApplyOnTimeBehavior
{
    public CollisionType TouchType;
    public bool IsApply;
    public bool IsLoopApply;
    public FrameList<ProjectileData> ProjectileDatas;
    public BehaviorConditions Conditions;

    /// <summary>How often one unit can be reached.</summary>
    public Fixed LoopApplyCount;

    /// <summary>The length of a cycle.</summary>
    public Fixed LoopApplyTime;

    /// <summary>Seconds left of the cycle.</summary>
    public Fixed LoopApplyTimed;

    /// <summary>Seconds to the single moment.</summary>
    public Fixed TimedApply;

    public void Init(Frame frame, ref ItemData item)
    {
        IsApply = false;
        frame.Resolve(item.LoopApplyTargets).Clear();
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        var tick = frame.DeltaTime;
        // Tested before the countdown moves on, so the object lives through its open tick and ends
        // only if someone was reached.
        if (Conditions.Has(BehaviorConditions.DestroyAfterApply) && TimedApply <= -tick && IsApply)
            item.Destroy(frame, itemEntity);
        TimedApply -= tick;
        if (!IsLoopApply)
            return;
        // The timer starts over only from -tick or below, once its window has passed; clearing
        // IsApply then frees the new cycle for one unit.
        if (LoopApplyTimed > -tick)
            LoopApplyTimed -= tick;
        else
            (IsApply, LoopApplyTimed) = (false, LoopApplyTime);
    }

    public void OnTrigger(
        Frame frame,
        EntityHandle itemEntity,
        ref ItemData item,
        EntityHandle other,
        CollisionType type
    )
    {
        var isOpen = HasJustRunOut(frame, TimedApply) || (IsLoopApply && HasJustRunOut(frame, LoopApplyTimed));
        if (
            !isOpen
            || type != TouchType
            || Conditions.IsBoundToAnother(item, other)
            || Conditions.IsReservedForOwner(item, other)
        )
            return;
        // TakeCycle comes last because it records the unit: one that Admits refuses must not be
        // counted as reached.
        if (
            !Conditions.Admits(frame, item, other, anyBuilding: false)
            || (IsLoopApply && !TakeCycle(frame, item, other))
        )
            return;

        item.Apply(frame, other, itemEntity);
        IsApply = true;
        foreach (var data in frame.Resolve(ProjectileDatas))
        {
            var launch = data.Aim(item.ChildLaunch(frame, itemEntity, other));
            if (frame.Exists(other))
                frame.Launch(
                    data.ProjectilePrototype,
                    launch with
                    {
                        Position = frame.FindPosition(launch.Target),
                        PlaysFeedback = true,
                    }
                );
        }
        if (Conditions.Has(BehaviorConditions.Destroy))
            item.Destroy(frame, itemEntity);
    }

    /// <summary>
    /// With a tick of 0.1, a timer of 0.25 goes 0.15, 0.05, -0.05, -0.15 and is open only at -0.05.
    /// Exactly zero is not open yet but -0.1 still is, so a countdown from above zero can't skip
    /// its window.
    /// </summary>
    private static bool HasJustRunOut(Frame frame, Fixed timer) => timer < 0 && timer >= -frame.DeltaTime;

    /// <summary>A cycle goes to the first unit that has not had its share yet.</summary>
    private readonly bool TakeCycle(Frame frame, in ItemData item, EntityHandle unit)
    {
        var reached = frame.Resolve(item.LoopApplyTargets);
        // With a LoopApplyCount of 2, a unit listed twice is passed over, which leaves the cycle
        // to another.
        if (IsApply || reached.Span.Count(unit) >= LoopApplyCount)
            return false;
        reached.Add(unit);
        return true;
    }
}
