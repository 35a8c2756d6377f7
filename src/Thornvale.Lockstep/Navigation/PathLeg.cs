namespace Thornvale.Lockstep.Navigation;

/// <summary>The next straight stretch of a path.</summary>
[SimRecord]
public partial struct PathLeg
{
    public bool IsPlanned;
    public bool IsLast;
    public FixedVector2 Waypoint;
}
