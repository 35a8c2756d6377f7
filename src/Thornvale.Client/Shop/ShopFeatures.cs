using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Shop;

/// <summary>Adds the hero gallery, the shop and the cash exchange to the lobby, all selling through one purchase at a time.</summary>
/// <remarks>Vouchers are not sold for money, so the header's button for more vouchers stays hidden.</remarks>
internal static class ShopFeatures
{
    public static void AddTo(MainMenu menu)
    {
        var services = menu.Services;
        var purchases = new Purchases(services.User, services.Storage, CloudFunctions.Instance);
        // The two screens share the buy dialog and the one purchase under way, and differ in what a repeated press says.
        var dialog = menu.AddPopUp(new ShopBuyView());
        var heroFlow = new PurchaseFlow(purchases, dialog, menu.Messages, isRepeatToasted: true);
        var shopFlow = new PurchaseFlow(purchases, dialog, menu.Messages, isRepeatToasted: false);
        var heroView = menu.AddPage(new HeroView(menu, heroFlow), LobbyPanel.Hero);
        var shopView = menu.AddPage(new ShopView(menu, shopFlow), LobbyPanel.Shop);
        var exchange = new CashExchange(services.User, services.Storage);
        var rechargeView = menu.AddPage(new RechargeView(menu, exchange), LobbyPanel.Recharge);
        var trialView = menu.AddPopUp(new HeroFreeTrialView(menu, RewardedAdService.Instance.Player));
        var trialButton = heroView.Tools.Add(new HeroFreeTrialBtn(trialView.OnChangeActive));
        menu.Player.HeroesLoaded += () => trialButton.Init(services.HeroList, services.User);
        menu.Player.HeroesLoaded += () => purchases.GrantUnfinished().Forget();
        menu.Player.HeroesLoaded += () => exchange.Settle().Forget();
        menu.Bind(LobbyEntry.Heroes, heroView.SetActive);
        menu.Bind(LobbyEntry.Shop, shopView.SetActive);
        menu.Bind(LobbyEntry.AddCoin, shopView.SetActive);
        menu.Bind(LobbyEntry.AddCash, () => rechargeView.SetActive(RechargeView.CashTab));
    }
}
