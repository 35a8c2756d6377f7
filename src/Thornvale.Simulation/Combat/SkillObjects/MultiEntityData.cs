namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>One shot of a volley.</summary>
[SimRecord]
public partial struct MultiEntityData
{
    /// <summary>Which of the volley's templates.</summary>
    public Fixed index;

    public Fixed size;

    /// <summary>The offset at which it starts.</summary>
    public FixedVector2 pos;
}
