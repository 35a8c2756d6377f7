using System.Diagnostics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Shop;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Buys the round's hero in the shop, and tells the journey when the press comes and when it is shown as done.</summary>
/// <remarks>
/// A purchase whose answer was lost ends without a word, so Moss, seeing nothing happen, presses again as a person would,
/// until the hero is shown as owned or a toast tells why not.
/// </remarks>
internal sealed class PurchaseSteps(Player player, KillPoint point)
{
    /// <summary>How long a person waits for a press to show something before pressing again.</summary>
    private static readonly TimeSpan PatienceWithAPress = TimeSpan.FromSeconds(3);

    private const float PatienceWithThePurchase = 60;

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
        var pay = point.WithVouchers ? "PayVouchers" : "PayCoins";
        await player.Click(pay);
        var (purchase, press) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        while (!IsOwned && !player.Sees(Target.Of<Message>()))
        {
            if (purchase.Elapsed.TotalSeconds > PatienceWithThePurchase)
                throw new JourneyFailure($"Pressed for {PatienceWithThePurchase} s in vain for the purchase to end");
            await player.Until(
                () => IsOwned || player.Sees(Target.Of<Message>()) || press.Elapsed > PatienceWithAPress,
                PatienceWithThePurchase,
                "the purchase to show something"
            );
            if (IsOwned || player.Sees(Target.Of<Message>()))
                break;
            await player.Click(pay);
            press.Restart();
        }
        await player.Shot($"bought-{point.Round}");
        if (IsOwned)
            player.Tell($"acknowledged-{point.Round}", Balances.Shown(UserManager.Instance).ToString());
        else
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
    }

    private bool IsOwned => player.Sees($"ShopPanel1/{Hero}/已拥有");
}
