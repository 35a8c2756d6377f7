namespace Thornvale.Simulation.Core.Map;

/// <summary>The two lanes.</summary>
public enum LaneType
{
    Up,
    Down,
}
