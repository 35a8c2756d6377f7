namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Pulls a unit towards where the object started, or pushes it along the fire direction.</summary>
[SimRecord]
public partial struct TractionForceEffect
{
    public bool IsApply;
    public bool IsFireDirection;

    /// <summary>Turns the effect off.</summary>
    public bool IsForceOwner;

    /// <summary>It moves units that are exempt from control too.</summary>
    public bool NotImmune;

    public EntityHandle Target;
    public Fixed AddPerLevel;
    public Fixed ApplyTime;
    public Fixed Intensity;
    public Fixed MinDistance;

    public void Init(int levelStep)
    {
        // pending
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        // pending
    }
}
