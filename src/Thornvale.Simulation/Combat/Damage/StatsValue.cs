namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Which field of a stat an effect changes.</summary>
public enum StatsValue
{
    Value,
    Max,
    Modifier,
}
