namespace Thornvale.Simulation.Core.Assets;

/// <summary>The catalogue of equipment-page items.</summary>
[HashSeed(199)]
public sealed class InheritConfig : SimAsset
{
    public List<AssetRef<InheritInfo>> InheritInfos { get; init; } = [];
}
