namespace Thornvale.Simulation.Core.Map;

/// <summary>The kinds of unit that the views tell apart.</summary>
public enum ProxyType
{
    None,
    Hero,
    Tower,
    Base,
    Minion,
    NPC,
}
