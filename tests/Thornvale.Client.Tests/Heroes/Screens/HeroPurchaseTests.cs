/*
 * Walks a skin purchase through the running lobby and checks how the hero page names looks and
 * offers. The lobby cases sign in, open the lobby and wait until the account and the hero cards
 * have loaded, since both fill in after the lobby opens. From there they change account state and
 * press controls inside Do, and let stage time pass between steps. The offer case needs no lobby:
 * it builds a hero list and an account by hand and asks HeroView for the offer directly.
 */
using SkiaSharp;
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Heroes.Screens;

public sealed class HeroPurchaseTests : HubTest
{
    [Fact]
    public async Task A_bought_skin_neither_unlocks_a_locked_hero_nor_is_said_to_be_worn()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        var user = menu.Services.User;
        Until(() => user.unlockHero.Count > 0);
        var view = menu.Screen<HeroView>();
        Until(() => view.Cards.Count > 0);
        // The hero must have a skin to sell and must not be free to play, because a free hero is
        // unlocked without being owned. The index is kept because the cards stand in the order of
        // heroAndSkinInfos.
        var (index, entry) = menu
            .Services.HeroList.heroAndSkinInfos.Index()
            .First(hero => hero.Item.skins.Count > 0 && !user.IsFreeToPlay(hero.Item.hero.name));
        var (hero, skin) = (entry.hero.name, entry.skins[0].Key);
        // Puts the account in a known state before the page is activated: hero and skin unowned,
        // 1000 coins against a price of 100, and the hero's own look selected.
        Do(() =>
        {
            (user.unlockHero[hero], user.unlockSkin[skin], user.Coin) = (false, false, 1000);
            user.skinInfos = [new Skin { heroName = hero, skins = [new() { name = skin, price = 100 }] }];
            user.skinSelectedIndex[hero] = 0;
            view.SetActive();
        });
        var card = view.Cards[index];
        Assert.True(card.IsLocked);

        Do(() =>
        {
            card.Clicked!();
            // Look 0 is the hero's own, so 1 turns to the first skin, which is skins[0].
            view.heroDetails.heroSkinManager.TurnTo(1);
        });
        Stage.Advance(1);
        Do(() => view.heroDetails.Find<Button>("Unlock")!.Clicked!());
        Do(() => menu.Descendants().OfType<ShopBuyView>().Single().Find<Button>("PayCoins")!.Clicked!());
        Until(() => user.unlockSkin[skin]);
        Stage.Advance(1);

        // Owning the skin leaves the hero locked, so the page offers to wear it but must not claim
        // that it is worn.
        Assert.True(card.IsLocked);
        Assert.Equal((true, false), (Shows("Wear"), Shows("Worn")));
    }

    [Fact]
    public async Task The_hero_s_own_look_is_named_classic_in_pale_gold()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        var view = menu.Screen<HeroView>();
        Until(() => view.Cards.Count > 0);
        Do(() =>
        {
            view.SetActive();
            view.Cards[0].Clicked!();
        });

        // Single fails if the look's tile has more than one label with text, so the name must be
        // the one thing written there.
        var classic = view.heroDetails.Find("Look0")!.Descendants().OfType<Label>().Single(label => label.Text != "");
        Assert.Equal((" 经典", new SKColor(0xFF, 0xE4, 0x6B)), (classic.Text, classic.Colour));
    }
}

public sealed class HeroOfferTests : StageTest
{
    [Fact]
    public void A_failure_on_the_hero_page_names_a_skin_under_its_hero_s_name()
    {
        var heroes = new HeroList(GameContent.Load(ContentFolder.Path));
        var entry = heroes.heroAndSkinInfos.First(hero => hero.skins.Count > 0);
        var skin = entry.skins[0];
        var user = new UserManager
        {
            skinInfos = [new Skin { heroName = entry.hero.name, skins = [new() { name = skin.Key, voucher = 588 }] }],
        };

        var offer = HeroView.OfferOf(user, entry, 1)!;

        // The offer's name has two lines, the hero's name and then the skin's without spaces or
        // the hero's name in it; the content line keeps the skin's full name.
        var skinName = skin.name.Replace(" ", "").Replace(entry.hero.name, "");
        Assert.Equal($"{entry.hero.name}\n{skinName}", offer.name);
        Assert.Equal($"购买皮肤《{skin.name}》，-588点券", offer.content);
        Assert.Equal(entry.hero.name, HeroView.OfferOf(user, entry, 0)!.name);
    }
}
