using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>The items on sale in a match. An index reads as category, column and two digits of row.</summary>
public sealed class ShopCatalogue(IReadOnlyList<CommodityInfo> commodities)
{
    public IReadOnlyList<CommodityInfo> shopInfo => commodities;

    public static ShopCatalogue Of(AssetDatabase assets, RuntimeConfig config) =>
        new([.. assets.Get(config.ShopInfo).ShopInfos.Select(assets.Get)]);

    public static string IconOf(int index) => $"items/icons/{index}";

    public static int SeriesOf(int index) => index / 1000;

    public static int ColumnOf(int index) => index / 100 % 10;

    public static int RowOf(int index) => index % 100;

    public CommodityInfo? GetCommodityInfo(int index) => commodities.FirstOrDefault(item => item.Index == index);

    /// <summary>A component that is not on sale is left out.</summary>
    public IEnumerable<CommodityInfo> ComponentsOf(CommodityInfo item) =>
        item.SynthesisIndexs.Select(GetCommodityInfo).OfType<CommodityInfo>();

    /// <summary>Each component, followed by its own.</summary>
    public IEnumerable<CommodityInfo> PartsOf(CommodityInfo item) =>
        ComponentsOf(item).SelectMany(component => ComponentsOf(component).Prepend(component));
}
