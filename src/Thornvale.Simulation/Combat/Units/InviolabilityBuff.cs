namespace Thornvale.Simulation.Combat.Units;

/// <summary>Keeps an attacker from being marked again too soon.</summary>
[SimRecord]
public partial struct InviolabilityBuff
{
    /// <summary>Its length in frames.</summary>
    public Fixed ExistTime;

    /// <summary>The frame in which it began.</summary>
    public Fixed Time;
}
