using System.Globalization;
using Thornvale.Client.Match.Shop;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Results.History;

/// <summary>Every hero and every item of the match shop, as the history and the match detail look them up.</summary>
public sealed record HistoryCatalogue(
    IReadOnlyList<PlayerInfoAsset> heroInfos,
    IReadOnlyList<CommodityInfoAsset> equipInfos
)
{
    /// <summary>How many characters of an asset id are compared; records have been written with longer ones cut.</summary>
    private const int IdPrefix = 10;

    public static HistoryCatalogue Of(GameContent content) =>
        new(
            [
                .. content.Roster.Heroes.Select(entry =>
                {
                    var info = content.Assets.Get(content.Assets.Get(entry.Hero).Get<PlayerData>().Info);
                    return new PlayerInfoAsset(info.Id.Value, Heroes.HeroArt.Of(info).Portrait, info.HeroName);
                }),
            ],
            [
                .. ShopCatalogue
                    .Of(content.Assets, content.Config)
                    .shopInfo.Select(item => new CommodityInfoAsset(item.Index, ShopCatalogue.IconOf(item.Index))),
            ]
        );

    /// <summary>The hero whose asset id begins as the text does, compared on their first ten characters.</summary>
    public PlayerInfoAsset? GetHeroInfo(string text)
    {
        var prefix = Prefix(text);
        return heroInfos.FirstOrDefault(hero => Prefix(hero.Id.ToString(CultureInfo.InvariantCulture)) == prefix);
    }

    public PlayerInfoAsset? GetHeroInfo(long heroGuid) => GetHeroInfo(heroGuid.ToString(CultureInfo.InvariantCulture));

    /// <summary>The icons of the items that an "equipmentId" text names, in order. Indexes of 0 or below are no item.</summary>
    public List<string> GetEquipIcons(string equipmentId)
    {
        var icons = new List<string>();
        foreach (var part in equipmentId.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index <= 0)
                continue;
            if (equipInfos.FirstOrDefault(item => item.Index == index) is { } item)
                icons.Add(item.Icon);
        }
        return icons;
    }

    private static string Prefix(string text) => text.Length > IdPrefix ? text[..IdPrefix] : text;
}
