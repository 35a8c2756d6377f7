namespace Thornvale.Simulation.Core.Assets;

/// <summary>The shop inside a match.</summary>
[HashSeed(257)]
public sealed class ShopInfo : SimAsset
{
    public List<AssetRef<CommodityInfo>> ShopInfos { get; init; } = [];

    private readonly OrderedDictionary<int, CommodityInfo> _byIndex = [];

    public override void OnLoaded(AssetDatabase assets)
    {
        foreach (var commodity in ShopInfos.Select(reference => assets.Get(reference)))
            _byIndex.TryAdd(commodity.Index, commodity);
    }

    /// <summary>The first item listed with that index, or null.</summary>
    public CommodityInfo? GetCommodityInfo(int commodityIndex) => _byIndex.GetValueOrDefault(commodityIndex);
}
