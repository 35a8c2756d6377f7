namespace Thornvale.Simulation.Core.Map;

/// <summary>The rune that a hero holds.</summary>
[SimRecord]
public partial struct RuneData
{
    /// <summary>Its <c>RuneType</c>, or -1 for none.</summary>
    public int RuneId;

    /// <summary>Seconds until it expires.</summary>
    public Fixed RuneExistTime;

    public const int NoRune = -1;
}
