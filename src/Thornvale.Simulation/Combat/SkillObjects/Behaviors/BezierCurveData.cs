namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>The curve of a flight.</summary>
[SimRecord]
public partial struct BezierCurveData
{
    public bool IsEnabled;
    public Fixed InitialHeight;

    /// <summary>How far the odd shots of a volley swing out.</summary>
    public Fixed MaxRandomHeight;

    /// <summary>How far every other flight swings out.</summary>
    public Fixed MinRandomHeight;

    /// <summary>The duration of the flight.</summary>
    public Fixed Time;

    /// <summary>Seconds flown.</summary>
    public Fixed Timer;

    /// <summary>The current heading.</summary>
    public FixedVector2 AngleDir;

    public FixedVector2 EndPos;
    public FixedVector2 StartPos;

    /// <summary>The control point.</summary>
    public FixedVector2 ThirdPointPos;
}
