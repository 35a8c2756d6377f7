using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Shop;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Moss's side of a lost connection: a purchase while the server is away, and again once it is back.</summary>
internal static class CutSteps
{
    // Long enough for a request to a server that has gone to fail on this machine.
    private const float NoAnswerTime = 3;

    public static async Task LoseTheServer(Player player)
    {
        MossScripts.ExpectNoServer(player);
        await MossScripts.Come(player);
        await MossScripts.Settle(player);
        var hero = Moss.HeroToBuy(UserManager.Instance);
        await player.Click("Shop");
        await player.Click("英雄_列表");
        await LetToastsFade(player);
        await player.Click($"ShopPanel1/{hero}");
        await player.See(Target.Of<ShopBuyView>());
        player.Tell("cut-ready", hero);

        await player.Hear("cut");
        await player.Click("PayVouchers");
        // A call without an answer grants nothing and says nothing; the dialog stays for another try.
        await player.Wait(NoAnswerTime);
        var told = player.Sees(Target.Of<Message>()) ? await player.Read(Target.Of<Message>()) : "";
        await player.See(Target.Of<ShopBuyView>());
        await player.Shot("server-away");
        player.Tell("cut-told", told);

        await player.Hear("restored");
        await LetToastsFade(player);
        await player.Click("PayVouchers");
        await player.See($"ShopPanel1/{hero}/已拥有", 60);
        await player.Shot("server-back");
        player.Tell("cut-recovered", Balances.Shown(UserManager.Instance).ToString());
    }

    private static Task LetToastsFade(Player player) => player.SeeNo(Target.Of<Message>(), seconds: 5);
}
