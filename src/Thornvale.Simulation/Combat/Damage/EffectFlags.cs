namespace Thornvale.Simulation.Combat.Damage;

/// <summary>How often a stats effect acts. Without a flag it acts once in its life.</summary>
[Flags]
public enum EffectFlags : long
{
    None = 0,

    /// <summary>Every tick; the value is per second.</summary>
    Continuous = 2,

    /// <summary>At every hit.</summary>
    MultipleShots = 4,

    /// <summary>It is undone when its skill object ends.</summary>
    Restore = 16,

    /// <summary>Once per period.</summary>
    Second = 256,
}
