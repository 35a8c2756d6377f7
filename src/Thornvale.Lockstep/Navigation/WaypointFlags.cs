namespace Thornvale.Lockstep.Navigation;

/// <summary>What kind of waypoint an agent has reached.</summary>
[Flags]
public enum WaypointFlags
{
    /// <summary>A corner on the way.</summary>
    None = 0,

    /// <summary>The end of the path.</summary>
    Target = 1,
}
