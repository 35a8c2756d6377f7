namespace Thornvale.Simulation.Combat.Damage;

/// <summary>How a change of health is reckoned and what resists it.</summary>
public enum DamageType
{
    /// <summary>True damage, which no resistance lessens.</summary>
    None,

    Physical,
    Magic,

    /// <summary>The value is a fraction of the stat.</summary>
    Percentage,

    /// <summary>A fraction of the target's maximum health, dealt as physical damage.</summary>
    PercentagePhysical,

    /// <summary>A fraction of the target's maximum health, dealt as magic damage.</summary>
    PercentageMagic,
}
