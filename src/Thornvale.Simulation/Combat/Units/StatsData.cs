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

    /// <summary>The value as a fraction of the maximum; 0 when that is 0.</summary>
    public readonly Fixed Share => Value / MaxValue;

    /// <summary>Adds to the value, which stops at the maximum but has no floor.</summary>
    /// <returns>By how much it changed.</returns>
    public Fixed Gain(Fixed amount)
    {
        var before = Value;
        Value = FixedMath.Min(MaxValue, Value + amount);
        return Value - before;
    }

    /// <summary>Moves the value and the maximum together.</summary>
    public void Grow(Fixed amount)
    {
        Value += amount;
        MaxValue += amount;
    }
}
