namespace Thornvale.Simulation.Combat.Units;

/// <summary>The control states, of which a unit is in one at a time.</summary>
public enum PlayerState
{
    Normal,
    SpeedUp,
    SlowDown,
    Airborne,
    Stunned,
    SuperArmor,
    Unmovable,
    Invincible,
    Silenced,
    Disappear,
    InjuryConvertedToTreatment,
    PhysicalImmunity,
    DamageConvertedToTreatment,
}
