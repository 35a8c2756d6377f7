namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Makes every segment of a trail start at one point.</summary>
[SimRecord]
public partial struct Chain
{
    public bool IsEnabled;

    /// <summary>Authored relative to the owner; absolute once the object has started.</summary>
    public FixedVector2 StartPos;
}
