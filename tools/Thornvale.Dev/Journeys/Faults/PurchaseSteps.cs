using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Shop;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Buys the round's hero in the shop, and tells the journey when the press comes and when it is shown as done.</summary>
internal sealed class PurchaseSteps(Player player, KillPoint point)
{
    private readonly string Hero = Moss.HeroToBuy(UserManager.Instance);

    public async Task Buy()
    {
        await player.Click("Shop");
        await player.Click("英雄_列表");
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Click($"ShopPanel1/{Hero}");
        await player.See(Target.Of<ShopBuyView>());
        await player.Shot($"buying-{point.Round}");
        player.Tell($"pressing-{point.Round}", Hero);
        await player.Click(point.WithVouchers ? "PayVouchers" : "PayCoins");
        await player.Until(() => IsOwned || player.Sees(Target.Of<Message>()), 60, "the purchase to end");
        await player.Shot($"bought-{point.Round}");
        if (IsOwned)
            player.Tell($"acknowledged-{point.Round}", Balances.Shown(UserManager.Instance).ToString());
        else
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
    }

    private bool IsOwned => player.Sees($"ShopPanel1/{Hero}/已拥有");
}
