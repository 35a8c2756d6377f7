namespace Thornvale.Lockstep.Navigation;

/// <summary>The velocity at which the game last moved an entity along its path.</summary>
[SimComponent]
public partial struct SteeringAgent
{
    public FixedVector2 Velocity;
}
