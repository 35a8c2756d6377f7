namespace Thornvale.Simulation.Core.Assets;

/// <summary>How rare an equipment-page item is.</summary>
public enum InheritQuality
{
    Empty,
    Ordinary,
    Rare,
    Epic,
}
