namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>The kinds of empowered strike; <c>No</c> while none is armed.</summary>
public enum StrikeHardType
{
    No,
    Magic,
    Physics,
    Warrior,
}
