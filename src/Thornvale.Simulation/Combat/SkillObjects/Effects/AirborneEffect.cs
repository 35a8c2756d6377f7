namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Knocks a unit up.</summary>
[SimRecord]
public partial struct AirborneEffect
{
    /// <summary>Which exemption from control protects against it.</summary>
    public DamageType DamageType;

    /// <summary>Negative.</summary>
    public Fixed AirborneGravity;

    /// <summary>The upward speed at the start.</summary>
    public Fixed AirbornePower;

    /// <summary>Seconds that the unit hangs at the top.</summary>
    public Fixed AirborneTime;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // pending
    }
}
