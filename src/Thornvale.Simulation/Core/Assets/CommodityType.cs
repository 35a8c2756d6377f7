namespace Thornvale.Simulation.Core.Assets;

/// <summary>The shop's tabs.</summary>
public enum CommodityType
{
    Physics,
    Magic,
    Defense,
    Move,
}
