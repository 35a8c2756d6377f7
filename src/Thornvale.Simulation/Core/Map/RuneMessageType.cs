namespace Thornvale.Simulation.Core.Map;

/// <summary>What is announced about a rune.</summary>
public enum RuneMessageType
{
    Refresh,
    PickUp,
}
