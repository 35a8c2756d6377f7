using Thornvale.Client.Match.Shop;
using Thornvale.Engine.Localisation;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Match.Shop;

[Collection(nameof(StageTest))]
public sealed class CommodityTextTests
{
    private static readonly CommodityInfo Boots = new()
    {
        Name = "龟甲靴",
        Detailed = "+110 物理防御\\被动-神速：\\移动速度提高60，多双鞋子不叠加。",
    };

    // The header keeps its own words and marks, with only the word for a passive and its name translated.
    [Theory]
    [InlineData(Language.Chinese, "被动-神速：", "移动速度提高60，多双鞋子不叠加。")]
    [InlineData(Language.English, "Passive-Fleet：", "Gain 60 movement speed. A second pair of boots adds none.")]
    public void A_passive_is_headed_by_its_own_line_with_its_words_translated(
        Language language,
        string header,
        string description
    )
    {
        using var speaking = new InLanguage(language);
        var lines = CommodityText.Details(Boots).Split('\n');
        Assert.Equal([$"<color=#FFC247>{header}</color>", description], lines[^2..]);
    }

    // A description that sizes its passive sets it in the smaller size of Latin letters, and ends what it began.
    [Fact]
    public void In_english_a_sized_passive_is_set_smaller_and_its_description_closes_the_size()
    {
        using var speaking = new InLanguage(Language.English);
        var item = new CommodityInfo
        {
            Name = Boots.Name,
            Detailed = "<size=30>被动-神速：\\移动速度提高60，多双鞋子不叠加。</size>",
        };

        var lines = CommodityText.Details(item).Split('\n');

        Assert.Equal(
            [
                "<color=#FFC247><size=24>Passive-Fleet：</color>",
                "Gain 60 movement speed. A second pair of boots adds none.</size>",
            ],
            lines[1..]
        );
    }

    // Each attribute word opens a line of its own, and the words stop once two have been given, however the item's
    // lines hold them.
    [Theory]
    [InlineData("+10 物理攻击 +10 物理吸血\\+5% 暴击率", "\n\n+10物理攻击+10物理吸血")]
    [InlineData("唯一\\+10 物理攻击\\+5% 暴击率\\+10 法术攻击", "唯一\n+10物理攻击\n+5%暴击率")]
    [InlineData("+110 物理防御\\被动-神速：\\移动速度提高60，多双鞋子不叠加。", "\n+110物理防御")]
    public void A_short_description_gives_each_attribute_word_a_line_and_stops_at_the_second(
        string detailed,
        string attributes
    )
    {
        using var speaking = new InLanguage(Language.Chinese);
        var item = new CommodityInfo { Name = "龟甲靴", Detailed = detailed };
        Assert.Equal($"<color=#F2E7C5><size=40>龟甲靴</size></color>{attributes}", CommodityText.GetEquipDetails(item));
    }
}
