/*
 * Checks how HeroCollection fills in a player's hero and skin maps, and how ownership and prices
 * are read from them. The server cases seed or create a user row, call Load, which changes the
 * User, and then Push, after which the stored row can be compared. The last case needs no server
 * and asks UserManager directly.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Heroes;

public class HeroCollectionTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_test_user_owns_every_look_of_the_catalogue_however_full_the_stored_map_is() =>
        AsNewPlayer(async device =>
        {
            // Heroes once sold and no longer priced, which the player owns.
            var retired = Enumerable.Range(0, 40).ToDictionary(i => $"retired{i}", _ => true);
            // Forty extra entries make the stored map long without listing the current heroes. Its
            // length may not be taken as a sign that it is complete, since a test user must still
            // get each look.
            await device.SeedUserRow($"\"unlockHero\": {System.Text.Json.JsonSerializer.Serialize(retired)}");
            await device.BecomeTestUser();

            await new HeroCollection(device.User, device.Storage).Load();
            await device.Push();

            var row = await device.Stored("UserForm");
            foreach (var entry in new HeroList(GameContent.Load(ContentFolder.Path)).heroAndSkinInfos)
            {
                Assert.True(row.Get<Dictionary<string, bool>>("unlockHero")![entry.hero.Key]);
                Assert.Equal(0, row.Get<Dictionary<string, int>>("skinsIndex")![entry.hero.Key]);
                Assert.All(entry.skins, skin => Assert.True(device.User.unlockSkin[skin.Key]));
            }
        });

    [Fact]
    public Task A_new_player_gets_every_priced_look_locked_but_a_map_as_long_as_the_price_list_is_left_as_it_is() =>
        WithUserRow(async device =>
        {
            await new HeroCollection(device.User, device.Storage).Load();
            // Load leaves its changes on the device; the row read next holds them only after this
            // push.
            await device.Push();
            var first = (await device.Stored("UserForm")).Get<Dictionary<string, bool>>("unlockHero")!;
            var catalogue = new HeroList(GameContent.Load(ContentFolder.Path)).heroAndSkinInfos;
            Assert.All(catalogue, entry => Assert.False(first[entry.hero.Key]));
            Assert.All(
                catalogue.SelectMany(entry => entry.skins),
                skin => Assert.False(device.User.unlockSkin[skin.Key])
            );

            // A newly priced hero takes the place of one no longer priced: the count still matches.
            var newlyPriced = catalogue[0].hero.Key;
            var stored = new Dictionary<string, bool>(first) { ["retired"] = false };
            // One entry is added and one removed, so the length stays the same and Load has no
            // shortfall to notice. With 30 heroes, 30 + 1 - 1 is still 30.
            stored.Remove(newlyPriced);
            device.Storage.UpdateUnLockHero(stored);
            await device.Push();

            await new HeroCollection(device.User, device.Storage).Load();

            Assert.False(device.User.unlockHero.ContainsKey(newlyPriced));
            // A hero missing from the map counts as owned, while one listed as false does not. The
            // entry that Load leaves out therefore gives the player that hero.
            Assert.True(device.User.OwnsHero(newlyPriced));
            Assert.False(device.User.OwnsHero(catalogue[1].hero.Key));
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
        // With a discount the price is the current 88, and the old 128 is kept beside it. Without
        // one, as for "b", the last figure is 0.
        Assert.Equal((new HeroPrice(0, 88, 128), false), (user.PriceOf("a"), user.OwnsHero("a")));
        Assert.Equal((new HeroPrice(0, 128, 0), true), (user.PriceOf("b"), user.OwnsHero("b")));
    }
}
