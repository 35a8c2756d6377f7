/*
 * Runs purchases against a test server and compares what the device believes with what the backend
 * has stored. Most tests take a device with a user row, set its balance, build an offer and send
 * it through Purchases, then push the device's changes and read the row back. Failures are staged
 * on the device's network: a cut route loses the request, an unanswered one loses only the reply.
 * A note in the device's store links a purchase that was cut off to the next attempt, which must
 * neither charge twice nor grant what was not paid.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Client.Shop.PurchaseResult;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Shop;

public class PurchasesTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// One name serves as hero, skin and emoticon alike, so the unlock tables are all looked up
    /// under the same key.
    /// </summary>
    private const string Article = "神牛";

    /// <summary>The hero's price in vouchers, as the price list gives it.</summary>
    private const int ArticlePrice = 158;

    [Theory]
    [InlineData(UnlockType.Hero, "虎妞", 88, "unlockHero")]
    [InlineData(UnlockType.Hero, Article, 99, "unlockHero")]
    [InlineData(UnlockType.Skin, "冰女_1", 588, "unlockSkins")]
    [InlineData(UnlockType.Skin, "神牛_1", 128, "unlockSkins")]
    [InlineData(UnlockType.Emoticon, Article, 80, "unlockEmoticon")]
    public async Task Vouchers_are_charged_at_the_price_shown_whether_or_not_it_has_a_key(
        UnlockType type,
        string look,
        int price,
        string column
    )
    {
        // Every price of the content has a key, so a price without one is the operator's, put on a server of its own.
        await using var priced = await TestServer.Start();
        // A null check alone would miss prices that borrow a key: the key test below shows hero
        // price 99 getting the usual key of its kind. Comparing the key's own price with the one
        // asked finds those, and the price list is then put on the server before the device reads
        // it.
        if (VoucherKeys.Of(type, price) is not { } key || VoucherKeys.PriceOf(key) != price)
            await priced.Put(PriceListSelling(type, look, price));

        await Device.OnMainThread(async () =>
        {
            var device = await Device.WithUserRow(priced);
            await device.GrantVouchers(1000);

            var offer = new Offer(type, look, [look], new HeroPrice(0, price, 0), "test");
            Assert.Equal(Unlocked, await ShopOf(device).VoucherUnlock(offer));

            // The unlock is checked in the stored row, so the device's changes have to be pushed
            // first. The balance is compared on both sides: a price of 88 must leave 912 on the
            // device and in the row.
            await device.Push();
            var row = await device.Stored(UserForm);
            Assert.Equal((1000 - price, 1000 - price), (device.User.Voucher, row.GetInt("voucher")));
            Assert.True(row.Get<Dictionary<string, bool>>(column)![look]);
        });
    }

    /// <summary>The operator's edit of the price list that sells a hero, or a skin of <see cref="Article"/>, at a price.</summary>
    private static string PriceListSelling(UnlockType type, string look, int price) =>
        type == UnlockType.Hero
            ? $$"""{ "HeroPriceList": [{ "heroVoucher": { "{{look}}": {{price}} } }] }"""
            : $$"""{ "HeroPriceList": [{ "skins": [{ "heroName": "{{Article}}", "skins": [{ "name": "{{look}}", "describe": "", "price": 12000, "voucher": {{price}} }] }] }] }""";

    /// <summary>
    /// Hero prices 99 and 70 and skin price 128 show the fallback, and the discount flag changes
    /// which key a hero gets: 99 undiscounted falls back to BuyHero388, 70 discounted to
    /// BuyDiscountHero48.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.Hero, 58, false, ChangeVoucherKey.BuyDiscountHero58)]
    [InlineData(UnlockType.Hero, 288, false, ChangeVoucherKey.BuyHero288)]
    [InlineData(UnlockType.Hero, 99, false, ChangeVoucherKey.BuyHero388)]
    [InlineData(UnlockType.Hero, 88, true, ChangeVoucherKey.BuyDiscountHero88)]
    [InlineData(UnlockType.Hero, 70, true, ChangeVoucherKey.BuyDiscountHero48)]
    [InlineData(UnlockType.Skin, 688, false, ChangeVoucherKey.BuySkin688)]
    [InlineData(UnlockType.Skin, 128, false, ChangeVoucherKey.BuySkin388)]
    [InlineData(UnlockType.Emoticon, 80, false, ChangeVoucherKey.BuyEmoticon80)]
    public void A_price_has_its_key_and_one_the_table_lacks_the_usual_key_of_its_kind(
        UnlockType type,
        int price,
        bool isDiscount,
        ChangeVoucherKey key
    ) => Assert.Equal(key, VoucherKeys.Of(type, price, isDiscount));

    /// <summary>
    /// The balance is 300 in each case: a price equal to it is covered and leaves 0, one coin more
    /// is refused, and a negative price is not for sale however many coins there are.
    /// </summary>
    [Theory]
    [InlineData(300, Unlocked, 0)]
    [InlineData(301, TooFewCoins, 300)]
    [InlineData(-1, NotForSale, 300)]
    public Task Coins_buy_what_they_cover_and_is_for_sale(int price, PurchaseResult expected, int left) =>
        WithUserRow(async device =>
        {
            // UpdateCoin takes a difference, so this brings the balance to 300 whatever the row
            // started with.
            await device.Storage.UpdateCoin(300 - device.User.Coin);

            var result = await ShopOf(device).CoinUnlock(OfferOf(UnlockType.Skin, coins: price));

            Assert.Equal((expected, left), (result, device.User.Coin));
            // Checked in both directions: a refused purchase must leave the skin locked as well as
            // the coins untouched.
            Assert.Equal(expected == Unlocked, device.User.unlockSkin.GetValueOrDefault(Article));
        });

    [Fact]
    public Task A_second_click_pays_nothing_whether_the_first_is_under_way_or_done() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var (shop, offer) = (ShopOf(device), OfferOf(UnlockType.Hero, vouchers: ArticlePrice));

            // Not awaited, so the first purchase is still open when the second press comes.
            // Awaiting it here would turn the expected Busy into AlreadyOwned.
            var first = shop.VoucherUnlock(offer);
            Assert.Equal(Busy, await shop.VoucherUnlock(offer));
            Assert.Equal(Unlocked, await first);
            Assert.Equal(AlreadyOwned, await shop.VoucherUnlock(offer));

            // One charge leaves 842; a second would have left 684.
            Assert.Equal(1000 - ArticlePrice, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public Task A_voucher_press_short_of_vouchers_is_told_only_where_the_flow_says_so(bool isTold, int toasts) =>
        WithUserRow(async device =>
        {
            // Too few is known here, before anything is sent, so the toast goes up on this thread's stage.
            using var stage = new Engine.Scenes.Stage(ContentFolder.Path);
            var messages = new MessagesUI();
            var flow = new PurchaseFlow(
                ShopOf(device),
                new ShopBuyView(),
                messages,
                true,
                isShortVoucherToasted: isTold
            );

            // No vouchers are granted beforehand, so the price of 128 is beyond the balance and
            // the flow ends before it sends anything.
            var result = await flow.Pay(OfferOf(UnlockType.Hero, vouchers: 128), withVouchers: true, () => { });

            Assert.Equal(TooFewVouchers, result);
            var tooFew = MenuLocalization.Localization("点券不足");
            // Toasts are counted by their header, so the silent case proves that this message is
            // absent and the other that it appears exactly once.
            Assert.Equal(toasts, messages.Messages.Count(toast => toast.Header == tooFew));
        });

    [Fact]
    public Task Nothing_is_granted_until_the_backend_has_taken_the_vouchers_and_a_call_without_an_answer_passes_without_a_word() =>
        WithUserRow(async device =>
        {
            var (shop, offer) = (ShopOf(device), OfferOf(UnlockType.Hero, vouchers: ArticlePrice));
            // Too few vouchers: nothing is sent, and nothing is said.
            Assert.Equal(TooFewVouchers, await shop.VoucherUnlock(offer));
            Assert.Null(offer.ToastFor(TooFewVouchers));

            // Raised on the device only. The balance now equals the price, which passes the local
            // check, so the call goes out and meets the cut route.
            device.User.Voucher = ArticlePrice;
            device.Network.CutRoute = CloudRoutes.CallFunction;
            Assert.Equal(NoAnswer, await shop.VoucherUnlock(offer));
            Assert.Null(offer.ToastFor(NoAnswer));

            // The backend must refuse a balance that only the device believes in.
            (device.Network.CutRoute, device.User.Voucher) = (null, ArticlePrice);
            // RefusedForBalance differs from TooFewVouchers above: the local check passed and the
            // refusal came back from the backend, so the hero must still be locked.
            Assert.Equal(RefusedForBalance, await shop.VoucherUnlock(offer));
            Assert.False(device.User.unlockHero.GetValueOrDefault(Article));
        });

    [Fact]
    public Task A_purchase_whose_answer_is_lost_ends_without_a_word_and_is_granted_and_charged_once_when_pressed_again() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var (shop, offer) = (ShopOf(device), OfferOf(UnlockType.Hero, vouchers: ArticlePrice));

            // Paid, and the answer lost; the player, told nothing, presses again while the answers are still lost.
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            Assert.Equal(NoAnswer, await shop.VoucherUnlock(offer));
            Assert.Equal(NoAnswer, await shop.VoucherUnlock(offer));
            device.Network.Mend();
            // The backend has already taken the price, so this press has to grant the hero without
            // paying again. The row below must hold 842, the result of one charge over three
            // presses.
            Assert.Equal(Unlocked, await shop.VoucherUnlock(offer));
            Assert.Equal(AlreadyOwned, await shop.VoucherUnlock(offer));

            await device.Push();
            var row = await device.Stored(UserForm);
            Assert.Equal(
                (1000 - ArticlePrice, true),
                (row.GetInt("voucher"), row.Get<Dictionary<string, bool>>("unlockHero")![Article])
            );
        });

    [Fact]
    public Task A_purchase_paid_while_the_server_could_not_answer_is_not_charged_again_when_pressed_again() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            var (shop, offer) = (ShopOf(device), OfferOf(UnlockType.Hero, vouchers: ArticlePrice));

            // The backend takes the vouchers and goes down before it answers, so the balance cannot be read either.
            var isPaid = false;
            device.Network.UnansweredRoute = CloudRoutes.CallFunction;
            // The flag is tested before it is set. The paying call finds it false and goes
            // through, then sets it; the next request, whatever its route, finds it true and the
            // network is cut. The other way round, the paying call itself would be cut off.
            device.Network.BeforeSending = path =>
            {
                if (isPaid)
                    device.Network.Cut();
                isPaid |= path.Contains(CloudRoutes.CallFunction);
            };
            Assert.Equal(NoAnswer, await shop.VoucherUnlock(offer));

            (device.Network.BeforeSending, isPaid) = (null, false);
            // The hook is removed before this. Left in place with its flag set, it would cut the
            // network again at the next request.
            device.Network.Mend();
            Assert.Equal(Unlocked, await shop.VoucherUnlock(offer));
            Assert.Equal(AlreadyOwned, await shop.VoucherUnlock(offer));

            await device.Push();
            var row = await device.Stored(UserForm);
            Assert.Equal(
                (1000 - ArticlePrice, true),
                (row.GetInt("voucher"), row.Get<Dictionary<string, bool>>("unlockHero")![Article])
            );
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_purchase_cut_off_by_a_crash_is_granted_at_the_next_start_only_if_it_was_paid(bool isGranted) =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(1000);
            // Writing the note straight into the device's store recreates what a game that died in
            // the middle of a purchase leaves behind. ShopOf is given no journal, so it has to
            // find the note by itself.
            var journal = new PurchaseJournal(device.Store);
            var purchase = new PendingPurchase(
                device.Id,
                UnlockType.Hero,
                [Article],
                Before: 1000,
                Price: ArticlePrice
            );
            journal.Begin(purchase);
            // The backend took the price, or the game died before it asked.
            if (isGranted)
                await device.Functions.ChangeVoucher(ChangeVoucherKey.BuyHero158, Article, null);
            // Paid leaves 842, unpaid leaves 1000, and settling the note must not change either.
            // The key sent above has to cost ArticlePrice for this sum to hold.
            var balance = isGranted ? 1000 - ArticlePrice : 1000;

            // True in both cases: it means that the note is settled, not that something was
            // granted.
            Assert.True(await ShopOf(device).GrantUnfinished());

            Assert.Null(journal.Pending);
            await device.Push();
            var owned = (await device.Stored(UserForm)).Get<Dictionary<string, bool>>("unlockHero");
            // A row without any unlocked hero may give null here, which counts as not owned.
            Assert.Equal(isGranted, owned?.GetValueOrDefault(Article) == true);
            Assert.Equal(balance, (await device.Stored(UserForm)).GetInt("voucher"));
        });

    [Fact]
    public Task A_purchase_cut_off_by_a_crash_waits_while_the_balance_cannot_be_read() =>
        WithUserRow(async device =>
        {
            var journal = new PurchaseJournal(device.Store);
            journal.Begin(
                new PendingPurchase(device.Id, UnlockType.Hero, [Article], Before: 1000, Price: ArticlePrice)
            );
            (device.User.Voucher, device.Network.CutRoute) = (1000, "");

            // False means that the note could not be settled. It then also holds off a new
            // purchase, which gets NoAnswer although the device shows 1000 vouchers, and it must
            // still be there at the end.
            Assert.False(await ShopOf(device).GrantUnfinished());
            Assert.Equal(
                NoAnswer,
                await ShopOf(device).VoucherUnlock(OfferOf(UnlockType.Hero, vouchers: ArticlePrice))
            );
            Assert.NotNull(journal.Pending);
        });

    [Fact]
    public void A_skin_that_is_not_for_sale_or_not_listed_is_not_offered()
    {
        HeroInfo Look(int number) => new(Article, HeroList.SkinKey(Article, number), number, default, default);
        // Only the first look is listed, at -1, and the second is left out, so the two assertions
        // reach null by different ways: a price that forbids sale and no price at all.
        var prices = new Skin { heroName = Article, skins = [new() { name = Look(1).Key, price = -1 }] };
        var user = new Client.Cloud.UserManager { skinInfos = [prices] };

        Assert.Null(Offer.OfSkin(user, Look(0), Look(1)));
        Assert.Null(Offer.OfSkin(user, Look(0), Look(2)));
    }

    /// <summary>
    /// Makes a new Purchases at each call, so anything that carries over between two calls does so
    /// outside the instance. Tests that press repeatedly keep one in a local.
    /// </summary>
    private static Purchases ShopOf(Device device) => new(device.User, device.Storage, device.Functions);

    private static Offer OfferOf(UnlockType type, int coins = 0, int vouchers = 0) =>
        new(type, Article, [Article], new HeroPrice(coins, vouchers, 0), "test");
}
