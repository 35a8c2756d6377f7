/*
 * Exercises the shop's buy dialog and item card on a test stage, with no server behind them. Each
 * test puts a node on the stage with Show, feeds it data or calls its handlers, and then reads the
 * state of the nodes inside it. Those are picked by type together with a name or a label's source
 * text, and Single fails the test when none or several match. Where a look depends on time or on a
 * frame, the stage is moved with Advance or Step before the assertion.
 */
using SkiaSharp;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Shop;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Tests.Shop;

public class ShopCardTests : StageTest
{
    [Theory]
    [InlineData(0, 388, false, true)]
    [InlineData(1200, 0, true, false)]
    [InlineData(-1, 388, true, true)]
    public void The_buy_dialog_offers_each_currency_that_has_a_price(int coins, int vouchers, bool coin, bool voucher)
    {
        // Zero hides a currency's button and a positive price shows it. Minus one in coins also
        // shows the coin button, labelled as free, and leaves the voucher button standing when 388
        // vouchers are asked as well.
        var dialog = Show(new ShopBuyView());

        dialog.Show("", coins, vouchers, 0, () => { }, () => { });

        var (payCoins, payVouchers) = (Find<Button>(dialog, "PayCoins"), Find<Button>(dialog, "PayVouchers"));
        Assert.Equal((coin, voucher), (payCoins.Active, payVouchers.Active));
        if (coins < 0)
            Assert.Equal(MenuLocalization.Localization("免费"), payCoins.Label.Text);
    }

    [Fact]
    public void A_card_bought_stops_answering_at_once_and_shows_its_mark_a_moment_later()
    {
        var taps = 0;
        var price = new HeroPrice(2400, 48, 158);
        var offer = new Offer(UnlockType.Hero, "Furrow", ["神牛"], price, "");
        var card = Show(new ShopHeroItem());
        card.SetHeroInfo(new("神牛", "Furrow", "", HeroType.Tank, false, true, price, offer), () => taps++);
        var owned = card.Descendants().OfType<Badge>().Single(badge => badge.Label.Source == "已拥有");
        Assert.Contains(card.Descendants().OfType<Amount>(), amount => amount.Active);
        Assert.False(owned.Active);

        // OnUnlock is called directly rather than through Clicked, so the zero taps at the end
        // show that unlocking does not run the card's own tap handler.
        card.OnUnlock();

        Assert.Null(card.Clicked);
        Assert.DoesNotContain(card.Descendants().OfType<Amount>(), amount => amount.Active);
        // The mark is still hidden after 0.1 s and shown after 0.3 s in total, so its delay has to
        // fall between the two.
        Stage.Advance(0.1f);
        Assert.False(owned.Active);
        Stage.Advance(0.2f);
        Assert.True(owned.Active);
        Assert.Equal(0, taps);
    }

    [Theory]
    [InlineData(Language.Chinese, 26)]
    [InlineData(Language.English, 21)]
    public void Names_on_cards_are_set_larger_in_chinese(Language language, float size)
    {
        // Localiser.Current is static, so the finally block puts it back; otherwise the language
        // would leak into later tests.
        var before = Localiser.Current;
        Localiser.Current = new Localiser(new TextTable(), language);
        try
        {
            var card = Show(new ShopHeroItem());
            card.SetItemInfo("ui/icons/gift", "每日礼包", isReceive: false, () => { });
            var name = card.Descendants().OfType<Label>().Single(label => label.Source == "每日礼包");
            Assert.Equal(size, name.Style.Size);
        }
        finally
        {
            Localiser.Current = before;
        }
    }

    [Fact]
    public void The_daily_pack_reads_free_in_white_and_taken_in_grey_and_looks_pressable_only_while_free()
    {
        var card = Show(new ShopHeroItem());
        card.SetItemInfo("ui/icons/gift", "每日礼包", isReceive: false, () => { });
        // The badge is found by its free text and then held, because that text changes once the
        // pack is received.
        var mark = card.Descendants().OfType<Badge>().Single(badge => badge.Label.Source == "免费");
        var dot = mark.Descendants().OfType<RedDot>().Single();
        Stage.Step();
        Assert.Equal(new SKColor(255, 255, 255, 255), mark.Label.Colour);
        Assert.True(card.LooksPressable && dot.Active);
        // The dot stands on the mark's top right corner, neither beside the mark nor over its words.
        var (spot, badge) = (dot.CanvasRect, mark.CanvasRect);
        Assert.True(spot.Overlaps(badge) && !spot.Overlaps(mark.Label.CanvasRect), $"{spot} on {badge}");
        Assert.True(spot.Centre.X > badge.Centre.X && spot.Centre.Y > badge.Centre.Y, $"{spot} on {badge}");

        card.OnReceive();
        Stage.Step();

        Assert.Equal(("已领取", new SKColor(128, 128, 128, 255)), (mark.Label.Source, mark.Label.Colour));
        Assert.False(card.LooksPressable || dot.Active);
        // The same card is given its state as data this time, and no frame passes before the
        // colour is read.
        card.SetItemInfo("ui/icons/gift", "每日礼包", isReceive: true, () => { });
        Assert.Equal(new SKColor(128, 128, 128, 255), mark.Label.Colour);
        Assert.False(card.LooksPressable);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void A_card_looks_pressable_only_when_a_tap_would_open_its_sale(bool owned, bool forSale, bool looks)
    {
        var price = new HeroPrice(2400, 48, 158);
        var offer = new Offer(UnlockType.Hero, "Furrow", ["神牛"], price, "");
        var card = Show(new ShopHeroItem());
        // With neither ownership nor a sale, a tap has nothing to open, so the card must look as
        // dead as an owned one.
        card.SetHeroInfo(new("神牛", "Furrow", "", HeroType.Tank, owned, forSale, price, offer), () => { });
        Stage.Step();
        Assert.Equal(looks, card.LooksPressable);
    }

    private static T Find<T>(Node root, string name)
        where T : Node => root.Descendants().OfType<T>().Single(node => node.Name == name);
}
