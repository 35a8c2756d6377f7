namespace Thornvale.Simulation.Core.Map;

/// <summary>What a fruit bush shows.</summary>
public enum FruitState
{
    Seed,
    Grow,
    Full,
    Shrink,
}
