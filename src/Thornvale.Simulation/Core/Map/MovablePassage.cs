namespace Thornvale.Simulation.Core.Map;

/// <summary>A block that slides aside once its opening time has passed.</summary>
[SimComponent, HashSeed(1151)]
public partial struct MovablePassage
{
    public MovableType Type;

    /// <summary>Seconds for which it still slides.</summary>
    public Fixed MovementRemaining;
}
