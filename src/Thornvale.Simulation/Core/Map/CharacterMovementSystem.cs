/*
 * Gives every unit its tick update, and turns the directions reported by path following into
 * movement through the unit's KCC. OnAgentMove stops units that may not walk, keeps lane minions
 * on course, moves the unit and then checks minions for being stuck. OnWaypointReached decides
 * whether a unit at the end of its path gets a new lane target or stops.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Updates every unit and moves those that follow a path.</summary>
public sealed class CharacterMovementSystem
    : SimSystem,
        IComponentAdded<CharacterData>,
        IOnAgentMove,
        IOnWaypointReached
{
    public override void Update(Frame frame)
    {
        foreach (var unit in frame.Entities<CharacterData>())
            frame.Get<CharacterData>(unit).Update(frame, unit);
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref CharacterData unit)
    {
        // The unit's collections are allocated as soon as the component is added, before its
        // updates can use them.
        frame.Allocate(ref unit.AttackedHeroInfos);
        frame.Allocate(ref unit.MarkInfos);
        frame.Allocate(ref unit.SufferDamages);
    }

    public void OnAgentMove(Frame frame, EntityHandle entity, FixedVector2 direction)
    {
        if (!frame.Has<CharacterData>(entity) || !frame.Has<KCC>(entity))
            return;

        // Asked for its side effect: walking cuts cancellable animations short.
        if (frame.Has<Abilities>(entity))
            frame.Get<Abilities>(entity).IsMovementBlocked(frame, entity);

        ref var unit = ref frame.Get<CharacterData>(entity);
        if (unit.IsDead || MinionNavigation.IsFighting(frame, entity) || unit.IsHeld)
        {
            // The direction is zeroed too, yet Move still runs: KCCSettings puts a pending Force
            // before the direction, so a held or dead unit can still be pushed.
            frame.Get<KCC>(entity).Velocity = direction = FixedVector2.Zero;
            frame.Get<PathAgent>(entity).IsActive = false;
        }

        var walksLane = unit.Type == UnitType.Minion && frame.Has<MinionAI>(entity);
        if (walksLane && !direction.IsZero)
            LaneWalk.KeepOnLane(frame, entity, unit);
        Move(frame, entity, direction, unit.BaseStats.Speed.ModifiedValue);
        // Runs after the move because it skips minions whose velocity is zero, and may replace the
        // path target set by KeepOnLane.
        if (walksLane)
            LaneWalk.CheckMinionStuckMovement(frame, entity, ref unit.MinionHistoryMovement, direction);
    }

    public void OnWaypointReached(
        Frame frame,
        EntityHandle entity,
        FixedVector3 waypoint,
        WaypointFlags flags,
        ref bool resetAgent
    )
    {
        // Waypoints along the way need no action; only the final target does.
        if ((flags & WaypointFlags.Target) == 0 || !frame.Has<CharacterData>(entity))
            return;

        if (CharacterProxy.Resolve(frame, entity).Type is ProxyType.Minion or ProxyType.NPC)
        {
            LaneWalk.HeadOnFrom(frame, entity, frame.PositionOf(entity));
            // HeadOnFrom has just set the next target, so the agent is told not to reset.
            resetAgent = false;
        }
        else if (frame.Has<KCC>(entity))
            frame.Get<KCC>(entity).Velocity = FixedVector2.Zero;
    }

    private static void Move(Frame frame, EntityHandle entity, FixedVector2 direction, Fixed speed)
    {
        ref var controller = ref frame.Get<KCC>(entity);
        // SteerAndMove is called without a cap below, so it takes its limit from this field,
        // raised to zero if negative.
        controller.MaxSpeed = speed;
        if (frame.Has<SteeringAgent>(entity))
            frame.Get<SteeringAgent>(entity).Velocity = controller.Velocity;
        if (frame.Assets.Find(controller.Settings) is { } settings)
            settings.SteerAndMove(frame, entity, settings.ComputeRawMovement(frame, entity, direction));
    }
}
