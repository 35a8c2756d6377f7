namespace Thornvale.Lockstep.Navigation;

/// <summary>Raised at each waypoint. At the target the agent stops, unless a handler clears the flag or sets a new one.</summary>
[SimSignal]
public interface IOnWaypointReached
{
    void OnWaypointReached(
        Frame frame,
        EntityHandle entity,
        FixedVector3 waypoint,
        WaypointFlags flags,
        ref bool resetAgent
    );
}
