namespace Thornvale.Simulation.Core.Map;

/// <summary>How the player aims a rune.</summary>
public enum RunePointerType
{
    Point,
    Range,
}
