/*
 * Checks the shop's money paths against a test server, and its shelves against the loaded game
 * content. The server tests run inside WithUserRow, which hands them a device: they claim, buy or
 * exchange, push, and read the stored row, so that the device's balance and the server's can both
 * be compared. Settings on the device's Network lose requests or answers to show when cash may be
 * credited. The shelf tests fill a UserManager by hand and read the articles that ShopArticles
 * derives from it.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Shop;

public class ShopTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public void The_daily_pack_holds_666_coins_or_10_to_159()
    {
        // The fixed seed repeats the same draws on each run, so the exact count below cannot fail
        // by chance.
        var random = new Random(7);
        var amounts = Enumerable.Range(0, 5000).Select(_ => DailyGiftPack.Draw(random)).ToHashSet();
        Assert.All(amounts, amount => Assert.True(amount is 666 or (>= 10 and <= 159), $"{amount}"));
        Assert.Contains(666, amounts);
        // 10 to 159 makes 150 amounts and 666 one more, so all 151 must turn up among the 5000
        // draws.
        Assert.Equal(151, amounts.Count);
    }

    [Fact]
    public Task A_daily_pack_taken_under_one_culture_is_not_free_again_the_same_day_under_another() =>
        WithUserRow(async device =>
        {
            var pack = PackOf(device, new Purchases(device.User, device.Storage, device.Functions));
            await pack.Load();
            var coins = device.User.Coin;
            var amount = await pack.Claim();
            Assert.True(amount > 0);
            // A second claim on the same day yields null and no coins, which is why the stored sum
            // below holds the amount just once.
            Assert.Null(await pack.Claim());
            await device.Push();
            Assert.Equal(coins + amount, (await device.Stored(UserForm)).GetInt("coin"));

            var culture = CultureInfo.CurrentCulture;
            try
            {
                // Arabic (Saudi Arabia) uses a Hijri calendar by default, so a date written or
                // read with the current culture would no longer match the one saved before. A new
                // pack object is loaded to make the answer come from storage.
                CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
                var later = PackOf(device, new Purchases(device.User, device.Storage, device.Functions));
                await later.Load();
                Assert.True(later.isReceive);

                // One day on by the device's clock, the same object has to turn free again when it
                // is reloaded.
                device.Clock.Advance(TimeSpan.FromDays(1));
                await later.Load();
                Assert.False(later.isReceive);
            }
            finally
            {
                CultureInfo.CurrentCulture = culture;
            }
        });

    [Fact]
    public Task The_daily_pack_waits_for_a_purchase_under_way() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var purchases = new Purchases(device.User, device.Storage, device.Functions);
            // The pack is given the very Purchases object that buys below; that is its link to a
            // purchase under way.
            var pack = PackOf(device, purchases);
            await pack.Load();
            var offer = new Offer(UnlockType.Hero, "神牛", ["神牛"], new HeroPrice(0, 128, 0), "test");
            var coins = device.User.Coin;

            // The purchase is deliberately not awaited here, so that the claim on the next line
            // meets it unfinished.
            var buying = purchases.VoucherUnlock(offer);
            Assert.Null(await pack.Claim());
            Assert.Equal(PurchaseResult.Unlocked, await buying);

            // The refused claim must cost nothing: no coins arrive, and the day's pack is still
            // there to take.
            Assert.Equal(coins, device.User.Coin);
            Assert.False(pack.isReceive);
        });

    /// <summary>
    /// The order matters too, since the exchange tests pick packs by index: index 3, for example,
    /// is 100 vouchers for 1000 cash.
    /// </summary>
    [Fact]
    public void Every_cash_pack_gives_ten_times_its_price() =>
        Assert.Equal(
            [(1, 10), (10, 100), (50, 500), (100, 1000), (500, 5000), (1000, 10000)],
            CashInfo.cashInfos.Select(pack => (pack.price, pack.count))
        );

    [Fact]
    public Task Cash_is_credited_only_when_the_vouchers_were_taken_and_a_second_press_meanwhile_pays_nothing() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(100);
            var exchange = new CashExchange(device.User, device.Storage);
            await device.Push();
            var cash = (await device.Stored(UserForm)).GetInt("cash");

            // The backend knows of a spend that this device has not heard of.
            device.User.Voucher = 1000;
            // The pack at index 4 costs 500. The device's 1000 would cover it but the server's 100
            // does not, so the refusal has to come from the server.
            Assert.Equal(ExchangeResult.NotEnough, await exchange.Buy(CashInfo.cashInfos[4]));
            await device.Push();
            Assert.Equal(cash, (await device.Stored(UserForm)).GetInt("cash"));

            // This brings the device back in line with the 100 vouchers that the server still
            // holds.
            device.User.Voucher = 100;
            // The first exchange is left running so that the second press finds it busy. Had both
            // gone through, the cash would have risen by 2000 instead of 1000.
            var buying = exchange.Buy(CashInfo.cashInfos[3]);
            Assert.Equal(ExchangeResult.Busy, await exchange.Buy(CashInfo.cashInfos[3]));
            Assert.Equal(ExchangeResult.Bought, await buying);
            await device.Push();
            var row = await device.Stored(UserForm);
            Assert.Equal((0, cash + 1000), (device.User.Voucher, device.User.Cash));
            Assert.Equal((0, cash + 1000), (row.GetInt("voucher"), row.GetInt("cash")));

            // With the save route cut, the spend cannot be confirmed, so the answer is Failed and
            // the cash stays where it was, although the device's own balance would cover the price
            // of 1.
            device.Network.CutRoute = CloudRoutes.SaveRow;
            device.User.Voucher = 100;
            Assert.Equal(ExchangeResult.Failed, await exchange.Buy(CashInfo.cashInfos[0]));
            Assert.Equal(cash + 1000, device.User.Cash);
        });

    [Fact]
    public Task An_exchange_whose_answers_were_lost_credits_the_cash_once_the_balance_shows_it_paid() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(100);
            var exchange = new CashExchange(device.User, device.Storage);
            await device.Push();
            var cash = (await device.Stored(UserForm)).GetInt("cash");

            // The save reaches the server but its answer is lost. The exchange can report Bought
            // only by asking for the balance and seeing that the vouchers have gone.
            device.Network.UnansweredRoute = CloudRoutes.SaveRow;
            Assert.Equal(ExchangeResult.Bought, await exchange.Buy(CashInfo.cashInfos[0]));
            device.Network.Mend();
            await device.Push();

            var row = await device.Stored(UserForm);
            var (price, count) = (CashInfo.cashInfos[0].price, CashInfo.cashInfos[0].count);
            // The first pack turns 1 voucher into 10 cash, so 99 vouchers are left and the cash is
            // up by 10.
            Assert.Equal((100 - price, cash + count), (row.GetInt("voucher"), row.GetInt("cash")));
        });

    [Fact]
    public Task An_exchange_cut_off_while_the_server_stays_down_credits_its_cash_once_the_server_is_back() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(100);
            await device.Push();
            var cash = (await device.Stored(UserForm)).GetInt("cash");
            var (cut, next) = (CashInfo.cashInfos[2], CashInfo.cashInfos[0]);

            // The server takes the vouchers and goes down before it answers; it is still down when the balance is asked.
            var isSpent = false;
            // The flag is tested before it is set, so the first save passes and whatever is sent
            // after it is cut. Setting it first would cut the spend itself, and no vouchers would
            // be taken.
            device.Network.BeforeSending = path =>
            {
                if (isSpent)
                    device.Network.Cut();
                isSpent |= path.Contains(CloudRoutes.SaveRow);
            };
            device.Network.UnansweredRoute = CloudRoutes.SaveRow;
            // Each Buy here runs on a new CashExchange, so the cash still owed has to be
            // remembered outside that object.
            Assert.Equal(ExchangeResult.Failed, await new CashExchange(device.User, device.Storage).Buy(cut));
            (device.Network.BeforeSending, isSpent) = (null, false);
            device.Network.Mend();

            // The server is back, the lobby has been made again, and the player exchanges another pack.
            Assert.Equal(ExchangeResult.Bought, await new CashExchange(device.User, device.Storage).Buy(next));
            // A second exchange after the recovery shows that the owed cash is credited once and
            // not again with each purchase.
            Assert.Equal(ExchangeResult.Bought, await new CashExchange(device.User, device.Storage).Buy(next));
            await device.Push();

            var row = await device.Stored(UserForm);
            // The prices are 50 and twice 1, which leaves 48 vouchers; the cash rises by 500 and
            // twice 10, which is 520.
            Assert.Equal(
                (100 - cut.price - 2 * next.price, cash + cut.count + 2 * next.count),
                (row.GetInt("voucher"), row.GetInt("cash"))
            );
        });

    /// <summary>
    /// The pack reads the day from the device's clock, which is what lets a test move to tomorrow.
    /// </summary>
    private static DailyGiftPack PackOf(Device device, Purchases purchases) =>
        new(device.Storage, purchases, new DateTimeUtil(device.Clock), new Random(1));
}

/// <summary>The shop's shelves, which need a stage for the heroes' pictures.</summary>
public class ShopArticleTests : StageTest
{
    /// <summary>
    /// Static and lazy, because xUnit makes a new instance for each test: the content is loaded on
    /// first use and then shared.
    /// </summary>
    private static readonly Lazy<HeroList> Heroes = new(() => new HeroList(GameContent.Load(ContentFolder.Path)));

    [Fact]
    public void A_skin_not_for_sale_shows_no_price_and_offers_nothing()
    {
        var user = new UserManager
        {
            unlockSkin = { ["神牛_1"] = false },
            skinInfos =
            [
                new Skin
                {
                    heroName = "神牛",
                    skins =
                    [
                        new()
                        {
                            // The skin is listed as locked, which alone would put it up for sale;
                            // the price of -1 is what withholds the offer.
                            name = "神牛_1",
                            price = -1,
                            describe = "赛季奖励",
                        },
                    ],
                },
            ],
        };

        var skin = Assert.Single(ShopArticles.Skins(Heroes.Value, user), article => article.id == "神牛_1");

        Assert.Null(skin.offer);
        // The shown price falls back to the default value, so the -1 never reaches the card as a
        // number.
        Assert.Equal(default, skin.ShownPrice);
        Assert.Equal("赛季奖励", skin.describe);
    }

    [Fact]
    public void Only_what_the_ownership_map_lists_as_locked_is_for_sale()
    {
        // The map gives two of the three cases: false is locked and for sale, true is owned. The
        // third is a hero that the map does not list.
        var user = new UserManager
        {
            unlockHero = { ["神牛"] = false, ["芦笛"] = true },
            discounts =
            [
                new()
                {
                    name = "神牛",
                    currentPrice = 70,
                    originalPrice = 158,
                },
            ],
        };

        var heroes = ShopArticles.Heroes(Heroes.Value, user).ToDictionary(article => article.id);
        var discount = Assert.Single(ShopArticles.Discounts(Heroes.Value, user));

        Assert.True(heroes["神牛"].isForSale);
        Assert.False(heroes["芦笛"].isForSale);
        // A hero missing from the map counts as unlocked and is not sold.
        Assert.True(heroes["石头人"].isUnLock && !heroes["石头人"].isForSale);
        // The discount's current price goes second and its original price third. The hero's
        // ordinary article must carry the same price, so that both shelves ask for 70.
        Assert.Equal(new HeroPrice(0, 70, 158), discount.offer!.Price);
        Assert.Equal("购买折扣英雄《神牛》，-70点券", discount.offer.content);
        Assert.Equal(new HeroPrice(0, 70, 158), heroes["神牛"].Price);

        // The shelf is built after this change, and skins follow the heroes' rule: false is
        // locked, and absence counts as owned.
        user.unlockSkin["神牛_1"] = false;
        var skins = ShopArticles.Skins(Heroes.Value, user).ToDictionary(article => article.id);
        Assert.False(skins["神牛_1"].isUnLock);
        Assert.True(skins["石头人_1"].isUnLock && !skins["石头人_1"].isForSale);
    }
}
