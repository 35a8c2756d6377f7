namespace Thornvale.Lockstep.Navigation;

/// <summary>Leads an entity to a target on the map's navigation mesh by telling the game which way to move it.</summary>
[SimComponent]
public partial struct PathAgent
{
    /// <summary>Whether the agent is led. Switching it off and on again keeps the target.</summary>
    public bool IsActive;
    public bool HasTarget;

    /// <summary>The target exactly as it was set, even when it lies off the mesh.</summary>
    public FixedVector3 Target;

    /// <summary>The stretch being walked; it is planned anew whenever the target is set.</summary>
    public PathLeg Leg;

    /// <summary>Heads for a new target and switches the agent on.</summary>
    public void SetTarget(FixedVector3 target)
    {
        Leg = default;
        Target = target;
        HasTarget = true;
        IsActive = true;
    }

    /// <inheritdoc cref="SetTarget(FixedVector3)"/>
    public void SetTarget(FixedVector2 groundTarget) => SetTarget(groundTarget.XOY);
}
