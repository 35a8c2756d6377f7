/*
 * Spends a seeded account's coins, vouchers and cash through the shop and the cash exchange, then
 * wears the bought skin into a match. The steps form one chain: each starts on the page the last
 * one left open and counts on the balances it left, so they cannot be reordered. The vouchers are
 * known throughout, from 500 to 112 after the skin and to 12 after the exchange, while the coins
 * depend on the daily pack and are therefore passed from TakeTheDailyPack to BuyTheHero. Screens
 * are checked together with the UserManager's own figures, so a page that looks right over a wrong
 * balance still fails.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Shop;
using Thornvale.Engine.Input;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Spends the three currencies in the shop, the hero gallery and the cash exchange, and wears a skin into a match.</summary>
internal sealed class ShopJourney : Journey
{
    private const string Hero = "神牛";
    private const string HerosSkin = "神牛_1";
    private const string DearSkin = "魔女_1";
    /// <summary>
    /// Together with the daily pack this must cover the hero's price, yet leave too few coins for
    /// the dear skin, which BeRefused tries to buy.
    /// </summary>
    private const int Coins = 2500;
    /// <summary>
    /// Enough for the skin at 388 and the cash pack at 100, with 12 left over, so that the larger
    /// cash pack is refused.
    /// </summary>
    private const int Vouchers = 500;

    public override string Summary =>
        "Takes the daily pack, buys a hero for coins and a skin for vouchers, is refused, exchanges cash and wears the skin.";

    /// <summary>
    /// Looked up afresh at each use, so a check reads the current instance and not one held since
    /// the journey began.
    /// </summary>
    private static UserManager User => UserManager.Instance;

    // Toasts last three seconds; a script that outpaces them would picture the page under a pile of old news.
    private static Task LetToastsFade(Player player) => player.SeeNo(Target.Of<Message>(), seconds: 5);

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(new AccountSeed { UserRow = { ["coin"] = Coins, ["voucher"] = Vouchers } });
        await player.Click("Shop");
        var coins = await TakeTheDailyPack(player);
        await BuyTheHero(player, coins);
        await BuyTheSkin(player);
        await BeRefused(player);
        await player.Click("Back");
        await ExchangeCash(player);
        await WearTheSkin(player);
        await PlayInTheSkin(player);
    }

    /// <summary>
    /// Returns the coins held after the pack, since its content varies and the hero's price can be
    /// checked only against the real balance.
    /// </summary>
    private static async Task<int> TakeTheDailyPack(Player player)
    {
        await player.See("DailyGiftPack");
        await player.Shot("shop");
        await player.Click("DailyGiftPack");
        await player.See("DailyGiftPack/已领取");
        var coins = User.Coin;
        // Starting from 2500, a balance of 3166 passes, and so does one from 2510 to 2659.
        Player.Check(coins - Coins is 666 or (>= 10 and <= 159), "the pack holds 666 coins, or 10 to 159");
        await player.Shot("daily-pack");
        // A second press on the taken pack must pay nothing, so the balance has to stay as it was.
        await player.Click("DailyGiftPack");
        Player.CheckEqual(coins, User.Coin);
        return coins;
    }

    private static async Task BuyTheHero(Player player, int coins)
    {
        await player.Click("英雄_列表");
        await LetToastsFade(player);
        await player.Click($"ShopPanel1/{Hero}");
        await player.Shot("hero-for-sale");
        await player.Click("PayCoins");
        await player.SeeNo(Target.Of<ShopBuyView>());
        await player.See($"ShopPanel1/{Hero}/已拥有");
        // The price comes from the game's own table, so a change of price does not break this
        // check as long as the coins still suffice.
        Player.CheckEqual(coins - User.herosPrice[Hero], User.Coin);
        Player.Check(User.unlockHero[Hero]);
        // Pressing a hero that is already owned must answer with a message in place of another
        // sale.
        await player.Click($"ShopPanel1/{Hero}");
        await player.See(MenuLocalization.Localization("已拥有"));
    }

    private static async Task BuyTheSkin(Player player)
    {
        await player.Click("皮肤");
        await LetToastsFade(player);
        await player.Click($"ShopPanel2/{HerosSkin}");
        await player.Shot("skin-for-sale");
        await player.Click("PayVouchers");
        // The purchase dialog closing is the sign that the sale went through; the balance is read
        // only after it, or it could still be the old one.
        await player.SeeNo(Target.Of<ShopBuyView>(), NetworkPatience);
        // 500 less 388 leaves 112 vouchers, which BeRefused and ExchangeCash both build on.
        Player.CheckEqual(Vouchers - 388, User.Voucher);
        Player.Check(User.unlockSkin[HerosSkin]);
        await player.See($"ShopPanel2/{HerosSkin}/已拥有");
    }

    private static async Task BeRefused(Player player)
    {
        await player.Click($"ShopPanel2/{DearSkin}");
        // Old news has to be gone first, or a message left from the last purchase could be
        // mistaken for the refusal.
        await LetToastsFade(player);
        await player.Click("PayCoins");
        await player.See(MenuLocalization.Localization("金币不足，无法解锁"));
        await LetToastsFade(player);
        // Too few vouchers: the press spends nothing and says nothing.
        var voucher = User.Voucher;
        await player.Click("PayVouchers");
        await player.Settle(1);
        await player.Shot("refused");
        // A toast stays for three seconds, so one raised by the press would still be in sight
        // after this short settling. The toast of the coin refusal was waited out before the press
        // for the same reason.
        Player.Check(!player.Sees(Target.Of<Message>()));
        Player.CheckEqual(voucher, User.Voucher);
        Player.Check(!User.unlockSkin[DearSkin]);
        // The dialog stays open after a refusal and has to be closed by hand; the search is
        // narrowed to it so that no other Close is pressed.
        await player.Click(((Target)"Close").Within(Target.Of<ShopBuyView>()));
    }

    private static async Task ExchangeCash(Player player)
    {
        var cash = User.Cash;
        await player.Click("AddCash");
        await player.Click("Cash1000/Buy");
        await player.See(MenuLocalization.Localization("购买成功"), NetworkPatience);
        // 112 vouchers less 100 leaves 12, and the cash grows by 1000. Comparing pairs catches a
        // payment without goods as well as goods without payment.
        Player.CheckEqual((Vouchers - 388 - 100, cash + 1000), (User.Voucher, User.Cash));
        // The server has seen the vouchers spent, so it pays the pack's cash.
        Player.CheckEqual(cash + 1000, (await player.StoredRow("UserForm")).GetInt("cash"));
        await LetToastsFade(player);
        // With 12 vouchers left the larger pack must be refused, and the same pair is checked
        // again to show that nothing moved.
        await player.Click("Cash10000/Buy");
        await player.See(MenuLocalization.Localization("点券不足"), NetworkPatience);
        await player.Shot("cash");
        Player.CheckEqual((Vouchers - 388 - 100, cash + 1000), (User.Voucher, User.Cash));
        await player.Click("Back");
    }

    private static async Task WearTheSkin(Player player)
    {
        await player.Click("Heroes");
        await player.See("HeroCards");
        await LetToastsFade(player);
        await player.Shot("heroes");
        await player.Press(Key.C);
        await player.See("HeroDetails");
        await player.Shot("hero-by-key");
        await player.Click("Back");
        await player.SeeNo("HeroDetails");
        await player.Click($"HeroCards/{Hero}");
        await player.See("HeroDetails");
        await player.See("Worn");
        await player.See("SkillHint");
        await player.Shot("hero-page");
        await player.Click("Skill0");
        await player.SeeNo("SkillHint");
        await player.Shot("hero");
        // Escape closes the skill's description as its button does, and leaves the hero shown.
        await new Hands(player).PressEscape();
        await player.See("SkillHint");
        await player.See("HeroDetails");
        // Dragging left by the width of one slide brings the next look, the bought skin, to the
        // middle.
        await player.Drag("Looks", new Vector2(-HeroSkin.SlideSize.X, 0));
        await player.Click("Wear");
        await player.See("Worn");
        Player.CheckEqual(1, User.skinSelectedIndex[Hero]);
        await player.Shot("skin-worn");
        // One notch away the panel offers Wear, and back again it says Worn, which shows that the
        // panel follows the look in the middle.
        await player.Scroll("Looks", 1);
        await player.See("Wear");
        await player.Scroll("Looks", -1);
        await player.See("Worn");
        // A press on a card turns the carousel to it, with its panel, as scrolling does.
        await player.Click("Looks/Look0");
        await player.See("Wear");
        await player.Click("Looks/Look1");
        await player.See("Worn");
        await player.Click("Back");
        await player.Click("Back");
    }

    private static async Task PlayInTheSkin(Player player)
    {
        await player.Click("Solo");
        await player.See("TeamA/Wren", NetworkPatience);
        await player.Click("StartGame");
        var match = await player.SeeMatchOf(MatchModeType.Solo);
        await player.SeeSelection();
        await player.Click(Hero);
        await player.LockIn();
        await player.SeePlayBegin(match);
        var record = match.OwnRecord!;
        Player.CheckEqual(Hero, record.HeroName);
        // Index 1 in the account stands for the first entry of the roster's skins, at 0, as index
        // 0 is the hero's own look.
        Player.CheckEqual(player.Game.Content.Roster.Heroes[record.HeroIndex].Skins[0], record.HeroPrototype);
        await player.Click("确定");
        await player.Shot("in-the-skin", settle: 2);
    }
}
