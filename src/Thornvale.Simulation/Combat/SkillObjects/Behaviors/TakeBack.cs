namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>How a hook extends, pauses and retracts.</summary>
[SimRecord]
public partial struct TakeBack
{
    /// <summary>The segments retract even after a catch.</summary>
    public bool IsApplyTakeBack;

    public bool IsEnabled;

    /// <summary>The retraction has begun.</summary>
    public bool IsTakeBack;

    public Fixed Speed;

    /// <summary>The pause before the retraction.</summary>
    public Fixed StopTime;

    /// <summary>Seconds left of the extension; negative during the pause.</summary>
    public Fixed Time;

    /// <summary>Seconds for which it has extended.</summary>
    public Fixed Timer;
}
