namespace Thornvale.Simulation.Core.Assets;

/// <summary>What an item adds to one stat while it is held.</summary>
public sealed record CommodityData
{
    public StatsType ValueType { get; init; }
    public Fixed Value { get; init; }
}
