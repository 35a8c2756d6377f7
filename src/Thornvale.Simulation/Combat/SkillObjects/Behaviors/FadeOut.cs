namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>How a trail's picture fades.</summary>
[SimRecord]
public partial struct FadeOut
{
    public Fixed Speed;
    public Fixed StartTime;
    public Fixed Value;
}
