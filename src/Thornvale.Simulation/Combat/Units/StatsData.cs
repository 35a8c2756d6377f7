namespace Thornvale.Simulation.Combat.Units;

/// <summary>One stat of a unit.</summary>
[SimRecord]
public partial struct StatsData
{
    /// <summary>The part of <c>Value</c> that comes from items.</summary>
    public Fixed EquipmentValue;

    public Fixed MaxValue;

    /// <summary>This tick's temporary change: it is wiped every tick and built up again.</summary>
    public Fixed Modifier;

    /// <summary>The part of the speed modifier that survives a speed effect.</summary>
    public Fixed PassiveModifier;

    public Fixed Value;

    /// <summary>Last tick's <c>Modifier</c>, kept for the views.</summary>
    public Fixed ViewModifier;

    public readonly Fixed ModifiedValue => Value + Modifier;
    public readonly Fixed ModifiedViewValue => Value + ViewModifier;
}
