namespace Thornvale.Simulation.Core.Map;

/// <summary>A point on the map that offers a rune.</summary>
[SimComponent, HashSeed(1171)]
public partial struct Rune
{
    /// <summary>The <c>RuneType</c> on offer.</summary>
    public int RuneId;

    /// <summary>The side of the map it lies on.</summary>
    public int TeamID;

    public RuneState State;
}
