namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Which unit counts as the weakest target. Any other value counts as <c>HealthPercent</c>.</summary>
public enum AutoAttackPriority
{
    HealthPercent = 1,
    HealthValue = 2,
}
