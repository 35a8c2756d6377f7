namespace Thornvale.Simulation.Combat.Units;

/// <summary>The flight of a unit that was knocked up.</summary>
[SimRecord]
public partial struct AirborneData
{
    public bool IsEnabled;
    public Fixed AirborneGravity;

    /// <summary>The upward speed.</summary>
    public Fixed AirbornePower;

    /// <summary>Seconds it still hangs at the top.</summary>
    public Fixed AirborneTime;

    public Fixed AirborneY;
}
