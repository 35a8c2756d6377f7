namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>A flight that ends at the aimed point.</summary>
[SimRecord]
public partial struct MoveToFixedPosition
{
    public bool IsEnabled;
    public bool IsFixedTime;
    public Fixed FixedTime;
    public Fixed Speed;

    /// <summary>Seconds left of the flight.</summary>
    public Fixed Time;

    public FixedVector2 MoveDirection;
}
