/*
 * Drives the real lobby through the test hub: sign in, open the lobby, wait for the user's
 * unlocks, set balance and price, then open the buy dialog from the shop or the hero page and
 * click it. Changes to the game and clicks go through Do, while Until and Stage.Advance give the
 * screens time to follow. Results are read from the toasts, the log, the look of the buttons and
 * the balance.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Shop;

/// <summary>
/// Presses on the buy dialog of each lobby screen that sells heroes: a price the balance does not cover, and a voucher
/// press while the first one is still with the backend.
/// </summary>
public sealed class RepeatedPressTests : HubTest
{
    /// <summary>
    /// Both ways in must refuse the second press and log it; only the hero page also shows a toast.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public async Task A_second_voucher_press_is_toasted_on_the_hero_page_and_only_logged_in_the_shop(
        bool inShop,
        int toasts
    )
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        var user = menu.Services.User;
        Until(() => user.unlockHero.Count > 0);
        // The index is the hero's place in the hero list and is later used to pick a card, so the
        // hero page must show its cards in that same order.
        var (index, entry) = menu
            .Services.HeroList.heroAndSkinInfos.Index()
            .First(hero => !user.IsFreeToPlay(hero.Item.hero.name));
        var hero = entry.hero.name;
        // 1000 vouchers would cover 128 twice, so the second press can only be refused because the
        // first is still open, not for want of vouchers.
        Do(() => (user.unlockHero[hero], user.heroVoucher[hero], user.Voucher) = (false, 128, 1000));

        if (inShop)
            OpenInShop(menu, hero);
        else
            OpenOnHeroPage(menu, index);
        var dialog = menu.Descendants().OfType<ShopBuyView>().Single();
        Assert.True(dialog.Active);
        var busy = MenuLocalization.Localization(PurchaseTexts.Busy);
        // Both clicks happen inside one action. Split over two, the first purchase could be
        // finished before the second click.
        Do(() =>
        {
            var pay = dialog.Find<Button>("PayVouchers")!;
            pay.Clicked!();
            pay.Clicked!();
        });

        Assert.Equal(toasts, Toasts.Count(toast => toast == busy));
        Assert.Contains(PurchaseTexts.Busy, Logged);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_price_the_balance_does_not_cover_looks_unpressable_and_its_press_says_what_is_short(bool inShop)
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        var user = menu.Services.User;
        Until(() => user.unlockHero.Count > 0);
        // A coin price above zero is required as well, so that the hero can be bought with coins
        // as well as vouchers.
        var (index, entry) = menu
            .Services.HeroList.heroAndSkinInfos.Index()
            .First(hero => !user.IsFreeToPlay(hero.Item.hero.name) && user.PriceOf(hero.Item.hero.name).Coins > 0);
        var hero = entry.hero.name;
        Do(() => (user.unlockHero[hero], user.heroVoucher[hero]) = (false, 128));

        if (inShop)
            OpenInShop(menu, hero);
        else
            OpenOnHeroPage(menu, index);
        var dialog = menu.Descendants().OfType<ShopBuyView>().Single();
        // Opening the shop reads the balances afresh.
        Do(() => (user.Coin, user.Voucher) = (0, 0));
        // The buttons take their look from the balance as the stage runs, so it has to advance
        // after each change before they are checked.
        Stage.Advance(0.2f);
        var prices = new[] { "PayCoins", "PayVouchers" }
            .Select(dialog.Find<Button>)
            .Where(price => price!.ActiveInTree)
            .ToList();
        // Assert.All passes on an empty list, so without this line a dialog that shows no price
        // would pass too.
        Assert.NotEmpty(prices);
        Assert.All(prices, price => Assert.False(price!.LooksPressable));

        // The lobby says what is short of coins; a voucher press with too few passes without a word.
        if (dialog.Find<Button>("PayCoins") is { ActiveInTree: true } coins)
        {
            Do(coins.Press);
            Until(() => Toasts.Contains(MenuLocalization.Localization("金币不足，无法解锁")));
        }
        // The refused press leaves the dialog open, so the same buttons can be checked again once
        // the balances cover the prices.
        Assert.True(dialog.Active);
        Do(() => (user.Coin, user.Voucher) = (100_000, 100_000));
        Stage.Advance(0.2f);
        Assert.All(prices, price => Assert.True(price!.LooksPressable));
    }

    [Fact]
    public async Task The_ticket_packs_the_vouchers_do_not_cover_look_unpressable_and_their_press_says_so()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        Do(() => menu.Services.User.Voucher = 12);
        var tickets = menu.Screen<RechargeView>();
        Do(() => tickets.SetActive(RechargeView.CashTab));
        Stage.Advance(0.2f);

        var packs = tickets.Descendants().OfType<CashItem>().ToList();
        // Compared in order and in number: each pack's button must match its entry in cashInfos,
        // with a price of exactly 12 still pressable.
        Assert.Equal(
            CashInfo.cashInfos.Select(pack => pack.price <= 12),
            packs.Select(pack => pack.Find<Button>("Buy")!.LooksPressable)
        );
        // The last pack has to cost more than 12 for this press to be refused.
        Do(() => packs[^1].Find<Button>("Buy")!.Press());
        Until(() => Toasts.Contains(MenuLocalization.Localization("点券不足")));
    }

    // The shop is made afresh at each opening, but a spend that the backend still holds is not forgotten with it.
    [Fact]
    public async Task A_voucher_spend_under_way_still_holds_off_another_after_the_shop_is_closed_and_opened_again()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        var user = menu.Services.User;
        Until(() => user.unlockHero.Count > 0);
        var hero = menu.Services.HeroList.heroAndSkinInfos.First(each => !user.IsFreeToPlay(each.hero.name)).hero.name;
        // Vouchers come as the server grants them; the game reads the balance back.
        await Server.Put($$"""{ "UserForm": [{ "userId": "{{user.ObjectId}}", "voucher": 1000 }] }""");
        // The grant changed only the server's row; this brings the balance to the device before it
        // is noted below.
        Await(() => CloudDataStorage.Instance.GetVoucher());
        Do(() => user.unlockHero[hero] = false);
        var (before, price) = (user.Voucher, user.PriceOf(hero).Vouchers);
        OpenInShop(menu, hero);
        var dialog = menu.Descendants().OfType<ShopBuyView>().Single();
        var answer = new TaskCompletionSource();
        // Set before the press, so the purchase stays open until the answer is released, after the
        // shop has been reopened.
        Network.AnswersWaitFor = answer.Task;
        Do(() => dialog.Find<Button>("PayVouchers")!.Clicked!());

        var shop = menu.Screen<ShopView>();
        Do(shop.SetActive);
        // Cleared so that the Busy line found below can only come from the second press.
        Logged.Clear();
        OpenInShop(menu, hero);
        Do(() => dialog.Find<Button>("PayVouchers")!.Clicked!());

        Assert.Contains(PurchaseTexts.Busy, Logged);
        answer.SetResult();
        Until(() => user.unlockHero[hero]);
        // Gives a second charge time to show before the balance is compared.
        Stage.Advance(1);
        Assert.Equal(before - price, user.Voucher);
    }

    private void OpenInShop(MainMenu menu, string hero)
    {
        var shop = menu.Screen<ShopView>();
        Do(shop.SetActive);
        // Looked up afresh at each try, since the card may not be there yet; cards already
        // unlocked are passed over.
        ShopHeroItem? card = null;
        Until(() =>
            (card = shop.Descendants().OfType<ShopHeroItem>().FirstOrDefault(item => item.id == hero && !item.isUnLock))
                is not null
        );
        Do(() => card!.Clicked!());
    }

    private void OpenOnHeroPage(MainMenu menu, int index)
    {
        var view = menu.Screen<HeroView>();
        Until(() => view.Cards.Count > 0);
        Do(() =>
        {
            view.SetActive();
            view.Cards[index].Clicked!();
        });
        // Lets the details of the chosen hero settle before their Unlock button is looked for.
        Stage.Advance(1);
        Do(() => view.heroDetails.Find<Button>("Unlock")!.Clicked!());
    }
}
