namespace Thornvale.Simulation.Core.Map;

/// <summary>Marks a tower or a base.</summary>
[SimComponent, HashSeed(1193)]
public partial struct TowerData
{
    public AssetRef<TowerInfo> Info;
}
