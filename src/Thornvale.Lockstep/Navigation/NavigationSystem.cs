/*
 * Each tick, asks the game through signals to move every active agent with a target towards its
 * current waypoint. Lead plans a leg when there is none or the agent's turn has come, lets Arrive
 * report a reached waypoint, then plans the next. Other agents lose their leg, so they start again
 * with a fresh plan.
 */
namespace Thornvale.Lockstep.Navigation;

/// <summary>Leads every active path agent one tick further.</summary>
public sealed class NavigationSystem : SimSystem
{
    // Agents are pushed, pulled and teleported without being told, so each looks at its way again now and then.
    private const int ReplanTicks = 16;

    public override void Update(Frame frame)
    {
        foreach (var entity in frame.Entities<PathAgent, EntityPose>())
        {
            ref var agent = ref frame.Get<PathAgent>(entity);
            if (agent.IsActive && agent.HasTarget)
                Lead(frame, entity, ref agent, ref frame.Get<EntityPose>(entity).Position);
            else
                agent.Leg = default;
        }
    }

    private static void Lead(Frame frame, EntityHandle entity, ref PathAgent agent, ref FixedVector2 position)
    {
        var mesh = frame.Map.NavMesh;
        // Adding the index spreads the replanning over the ticks: entity 5 replans at frames 11,
        // 27 and 43.
        if (!agent.Leg.IsPlanned || (frame.Number + entity.Index) % ReplanTicks == 0)
            agent.Leg = mesh.PlanLeg(position, agent.Target.XZ);

        if (NavigationMesh.HasArrived(position, agent.Leg.Waypoint))
        {
            Arrive(frame, entity, ref agent);
            // A handler may have stopped the agent or destroyed the entity.
            if (!agent.IsActive || !frame.Exists(entity))
                return;
            agent.Leg = mesh.PlanLeg(position, agent.Target.XZ);
            if (NavigationMesh.HasArrived(position, agent.Leg.Waypoint))
                return;
        }
        frame.Signals.OnAgentMove(entity, (agent.Leg.Waypoint - position).Normalized);
    }

    private static void Arrive(Frame frame, EntityHandle entity, ref PathAgent agent)
    {
        var leg = agent.Leg;
        var resetAgent = leg.IsLast;
        var flags = leg.IsLast ? WaypointFlags.Target : WaypointFlags.None;
        frame.Signals.OnWaypointReached(entity, leg.Waypoint.XOY, flags, ref resetAgent);

        // A leg cleared during the signal counts as a new target, which the reset below must not
        // wipe.
        var wasRetargeted = !agent.Leg.IsPlanned;
        if (!resetAgent || wasRetargeted)
            return;
        agent = default;
        if (frame.Has<SteeringAgent>(entity))
            frame.Get<SteeringAgent>(entity).Velocity = FixedVector2.Zero;
    }
}
