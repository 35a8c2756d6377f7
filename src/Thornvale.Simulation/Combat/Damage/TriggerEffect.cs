namespace Thornvale.Simulation.Combat.Damage;

/// <summary>The ways in which a skill's hit counts as a basic attack.</summary>
[Flags]
public enum TriggerEffect : long
{
    None = 0,
    CriticalHit = 1,
    Bloodsucking = 2,
    EquipmentEffect = 4,
}
