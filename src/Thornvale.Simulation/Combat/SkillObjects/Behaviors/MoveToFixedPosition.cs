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

    public void Begin(Frame frame, FixedVector2 path, Fixed acceleration)
    {
        var distance = path.Magnitude;
        MoveDirection = path.Normalized;
        if (IsFixedTime)
            (Speed, Time) = (distance / FixedTime, FixedTime);
        else if (acceleration != 0)
            Time =
                (FixedMath.Sqrt(acceleration * 2 * distance + Speed * Speed) - Speed) / acceleration + frame.DeltaTime;
        else
            Time = distance / Speed;
    }

    /// <returns>The step of this tick, shortened at the end of the flight.</returns>
    public FixedVector2 Advance(Frame frame)
    {
        // An object that outlives its flight stays put: scaled by a negative time, it would race backwards.
        if (Time <= 0)
            return FixedVector2.Zero;

        Time -= frame.DeltaTime;
        var step = Speed * MoveDirection * frame.DeltaTime;
        return Time < frame.DeltaTime ? step * (Time / frame.DeltaTime) : step;
    }
}
