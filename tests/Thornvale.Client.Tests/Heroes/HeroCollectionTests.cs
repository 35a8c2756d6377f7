using Thornvale.Client.Heroes;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Heroes;

public class HeroCollectionTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Every_look_of_the_catalogue_gets_an_entry_however_full_the_stored_map_is(bool isTestUser) =>
        WithUserRow(async device =>
        {
            device.Storage.UpdateUnLockHero(Enumerable.Range(0, 40).ToDictionary(i => $"retired{i}", _ => true));
            await device.Push();
            device.User.isTestUsers = isTestUser;

            await new HeroCollection(device.User, device.Storage).Load();
            await device.Push();

            var row = await device.Stored("UserForm");
            foreach (var entry in new HeroList(GameContent.Load(ContentFolder.Path)).heroAndSkinInfos)
            {
                Assert.Equal(isTestUser, row.Get<Dictionary<string, bool>>("unlockHero")![entry.hero.Key]);
                Assert.Equal(0, row.Get<Dictionary<string, int>>("skinsIndex")![entry.hero.Key]);
                Assert.All(entry.skins, skin => Assert.Equal(isTestUser, device.User.unlockSkin[skin.Key]));
            }
        });

    [Fact]
    public void A_discount_replaces_the_voucher_price_and_an_unlisted_hero_is_owned()
    {
        var user = new Client.Cloud.UserManager
        {
            heroVoucher = { ["a"] = 128, ["b"] = 128 },
            discounts =
            [
                new()
                {
                    name = "a",
                    currentPrice = 88,
                    originalPrice = 128,
                },
            ],
            unlockHero = { ["a"] = false },
        };
        Assert.Equal((new HeroPrice(0, 88, 128), false), (user.PriceOf("a"), user.OwnsHero("a")));
        Assert.Equal((new HeroPrice(0, 128, 0), true), (user.PriceOf("b"), user.OwnsHero("b")));
    }
}
