namespace Thornvale.Lockstep.Physics;

/// <summary>What a query may hit.</summary>
[Flags]
public enum QueryOptions
{
    /// <summary>The map's walls.</summary>
    Statics = 1,

    /// <summary>Entities. Only the rules move them, so all of them are kinematic and none is dynamic.</summary>
    Kinematics = 2,
    Dynamics = 4,

    /// <summary>Among the entities, triggers too.</summary>
    Triggers = 8,

    /// <summary>Asks for contact points, which costs nothing: a hit works its point out when it is read.</summary>
    Detailed = 32768,
    Bodies = Kinematics | Dynamics,
    All = Statics | Bodies | Triggers,
}
