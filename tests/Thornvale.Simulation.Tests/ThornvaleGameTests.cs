/*
 * Checks match start-up and game data through the shared fixtures. One test stages a match, runs
 * it for a second and inspects its towers, inventory and units; the other two load small JSON
 * snippets and query the objects built from them. Each test makes its own match or data and the
 * class has no fields, so the tests don't depend on each other's order.
 */
namespace Thornvale.Simulation.Tests;

public class ThornvaleGameTests
{
    [Fact]
    public void Units_of_every_kind_get_their_working_lists_and_survive_rollback()
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { Map = AssetRef<MatchMap>.To("arena") });
        var hero = match.SpawnHero(team: 0, At(-20, 5));
        match.Launch("shot", hero, match.Spawn("minion", team: 1, At(-10, 5)));

        match.Run(seconds: 1);

        Assert.Equal(6, match.All<TowerData>().Count);
        Assert.Equal(
            Enumerable.Repeat(Commodity.Empty, 6),
            match.Frame.Resolve(match.Get<Inventory>(hero).Items).Span.ToArray().Select(slot => slot.Index)
        );
        Assert.All(match.All<CharacterData>(), unit => Assert.True(match.Unit(unit).MarkInfos.IsSet));
    }

    [Fact]
    public void The_shop_finds_the_first_item_with_an_index()
    {
        var shop = Fixtures
            .Load(
                """
                "copy": { "$base": "dagger", "Price": 1 },
                "stall": { "$type": "ShopInfo", "ShopInfos": ["dagger", "copy"] }
                """
            )
            .Get<ShopInfo>("stall");

        // The copy takes its index from the dagger and differs in price, so 100 rather than 1
        // shows that the earlier entry of ShopInfos wins.
        Assert.Equal(100, shop.GetCommodityInfo(1101)?.Price);
        Assert.Null(shop.GetCommodityInfo(1201));
    }

    [Fact]
    public void An_equipment_page_item_has_its_own_id_and_grows_with_its_level()
    {
        var item = Fixtures
            .Load(
                """
                "cape": { "$type": "InheritInfo", "Id": 1110, "AttributeInfos": [{ "Value": 10, "GrowthValue": 2.5 }] }
                """
            )
            .Get<InheritInfo>("cape");

        Assert.Equal(1110, item.Id);
        // Growth counts from level 1: 10 + 2.5 × (3 − 1) = 15.
        AssertNear(15, item.AttributeInfos[0].ValueAt(level: 3));
    }
}
