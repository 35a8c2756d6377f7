/*
 * Moves an object towards a target in each tick, or along Direction while no target position can
 * be found. Init puts the object at its owner, picks the target and prepares the curve if one is
 * enabled. Update looks the target's position up afresh and then flies on, ends the object,
 * follows the curve, snaps to the target or homes in, in that order of precedence.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Homes in on a unit or, without one, flies straight for a distance.</summary>
[SimRecord]
public partial struct FollowBehavior
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    /// <summary>
    /// The way left to fly without a target; only FlyOn uses it up.
    /// </summary>
    public Fixed Distance;
    public Fixed Speed;
    public FixedVector2 Direction;
    public BezierCurveData BezierCurve;

    /// <summary>An object on its way to a unit that has died ends this close to it.</summary>
    private static Fixed CorpseReach => Fixed.Half;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        ref var position = ref frame.Get<EntityPose>(itemEntity).Position;
        position = frame.FindPosition(launch.Owner) ?? position;
        Target = Conditions.ChooseTarget(launch);
        // Direction comes from the launch only when no target position is found here. If the
        // target vanishes later, FlyOn uses whatever Direction already holds.
        if (frame.FindPosition(Target) is not { } goal)
            Direction = launch.Direction;
        else if (BezierCurve.IsEnabled)
            BeginCurve(frame, position, goal, isOddShot: item.EntityIndex % 2 != 0);
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        ref var position = ref frame.Get<EntityPose>(itemEntity).Position;
        if (frame.FindPosition(Target) is not { } goal)
            FlyOn(frame, itemEntity, item, ref position);
        else if (HasLostTarget(frame, item, FixedVector2.Distance(position, goal)))
            item.Destroy(frame, itemEntity);
        else if (BezierCurve.IsEnabled)
            BezierCurve.UseBezierCurve(frame, itemEntity, goal);
        else if (Conditions.Has(BehaviorConditions.Snap))
            position = goal;
        else
            HomeIn(frame, itemEntity, ref position, goal);
    }

    /// <summary>The shots of a volley swing out on two different curves in turn, some further than others.</summary>
    private void BeginCurve(Frame frame, FixedVector2 start, FixedVector2 goal, bool isOddShot)
    {
        var extraSwing = Fixed.Half * frame.Random.Next(0, 2);
        // The extra is added for odd shots and subtracted for even ones. With heights of 2 and -2,
        // an extra of 0.5 gives 2.5 and -2.5, so both swing wider.
        var (apex, swing) = isOddShot
            ? (BezierCurveData.LateApex, BezierCurve.MaxRandomHeight + extraSwing)
            : (Fixed.Half, BezierCurve.MinRandomHeight - extraSwing);
        BezierCurve.Begin(frame, start, goal, apex, swing, Speed);
    }

    private readonly bool HasLostTarget(Frame frame, in ItemData item, Fixed distance)
    {
        if (!frame.Has<CharacterData>(Target))
            return false;
        ref var unit = ref frame.Get<CharacterData>(Target);
        // A unit that disappears loses the object at any distance, but an owner keeps the objects
        // that follow it.
        return (unit.PlayerState == PlayerState.Disappear && Target != item.Owner)
            || (unit.IsDead && distance < CorpseReach);
    }

    private readonly void HomeIn(Frame frame, EntityHandle itemEntity, ref FixedVector2 position, FixedVector2 goal)
    {
        var way = goal - position;
        // Only the way to the building's edge counts: with its centre 5 away and a BroadRadius of
        // 2, 3 remain. A step that covers those 3 puts the object on the centre.
        if (frame.IsBuilding(Target) && frame.Has<ShapeCollider>(Target))
            way = way.Normalized * (way.Magnitude - frame.Get<ShapeCollider>(Target).Shape.BroadRadius);
        var step = Speed * frame.DeltaTime;
        // A step that would reach or pass the end lands on the goal, so the object does not
        // overshoot and swing back.
        position = step < way.Magnitude ? position + way.Normalized * step : goal;
        frame.Events.SyncFollow(itemEntity, goal, way, Speed, EntityHandle.None);
    }

    private void FlyOn(Frame frame, EntityHandle itemEntity, in ItemData item, ref FixedVector2 position)
    {
        var step = Speed * Direction * frame.DeltaTime;
        position += step;
        Distance -= step.Magnitude;
        // A zero Direction would never use up Distance, and the object would hang in place for
        // good, so it ends at once.
        if (Direction.IsZero || Distance <= 0)
            item.Destroy(frame, itemEntity);
        else
            frame.Events.SyncFollow(itemEntity, FixedVector2.Zero, Direction, Speed, EntityHandle.None);
    }
}
