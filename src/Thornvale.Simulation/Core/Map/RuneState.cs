namespace Thornvale.Simulation.Core.Map;

/// <summary>What a rune point shows. It rests in <c>Seed</c> or <c>Full</c>; the others name its changes.</summary>
public enum RuneState
{
    Seed,
    Grow,
    Full,
    Shrink,
}
