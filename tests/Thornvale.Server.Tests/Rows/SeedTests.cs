/*
 * Checks that the rows a server holds from the start agree with each other and with the code that
 * uses them. The first test reads the single HeroPriceList row and compares its prices, names and
 * rewards with ChangeVoucherKey and RankData. The second makes sure that rows fetched by a fixed
 * id exist.
 */
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

public class SeedTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task Every_voucher_price_has_a_key_to_pay_it_with_and_every_name_is_priced()
    {
        var row = Assert.Single(await (await server.NewPlayer()).Query(HeroPriceList).Find());
        var heroes = row.Get<Dictionary<string, int>>("heroVoucher")!;
        var skins = row.Get<JsonArray>("skins")!.SelectMany(hero => hero!["skins"]!.AsArray()).ToList();
        var discounts = row.Get<JsonArray>("discounts")!;
        var rankRewards = row.Get<JsonArray>("rankRewards")!;

        // Builds the key names from the prices, so a hero at 128 vouchers needs a BuyHero128. A
        // new price without its key fails here.
        string[] keys =
        [
            .. heroes.Values.Select(price => $"BuyHero{price}"),
            .. skins.Select(skin => $"BuySkin{skin!["voucher"]}"),
            .. discounts.Select(discount => $"BuyDiscountHero{discount!["currentPrice"]}"),
        ];
        // Looks one way only: a key may exist without a price that uses it.
        Assert.Empty(keys.Except(Enum.GetNames<ChangeVoucherKey>()));
        Assert.Equal(heroes.Keys, row.Get<Dictionary<string, int>>("heroPrice")!.Keys);
        Assert.Empty(row.Get<Dictionary<string, int>>("limitedHeroExemption")!.Keys.Except(heroes.Keys));
        Assert.All(
            discounts,
            discount => Assert.Equal(heroes[(string)discount!["name"]!], (int)discount["originalPrice"]!)
        );

        // Rewards of other types are left out, as only heroes and skins must be names known to the
        // price list.
        var unlocks = rankRewards
            .SelectMany(level => level!.AsObject().SelectMany(list => list.Value!.AsArray()))
            .Where(reward => (string?)reward!["type"] is "hero" or "skin")
            .Select(reward => (string?)reward!["content"]);
        Assert.Empty(unlocks.Except([.. heroes.Keys, .. skins.Select(skin => (string?)skin!["name"])]));
        // One less than the levels, because the first level has no rewards.
        Assert.Equal(await server.NewClient().Query(RankData).Count() - 1, rankRewards.Count);
    }

    [Theory]
    [InlineData(TestUserForm, ConfigRowIds.TestUsers)]
    [InlineData(ChatManageForm, ConfigRowIds.ChatManage)]
    public async Task The_rows_that_the_client_fetches_by_id_are_there(string className, string id) =>
        Assert.True((await (await server.NewPlayer()).Query(className).Get(id)).IsFound);
}
