using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Shop;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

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
        var (index, entry) = menu
            .Services.HeroList.heroAndSkinInfos.Index()
            .First(hero => hero.Item.skins.Count > 0 && !user.IsFreeToPlay(hero.Item.hero.name));
        var (hero, skin) = (entry.hero.name, entry.skins[0].Key);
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
            view.heroDetails.heroSkinManager.TurnTo(1);
        });
        Stage.Advance(1);
        Do(() => view.heroDetails.Find<Button>("Unlock")!.Clicked!());
        Do(() => menu.Descendants().OfType<ShopBuyView>().Single().Find<Button>("PayCoins")!.Clicked!());
        Until(() => user.unlockSkin[skin]);
        Stage.Advance(1);

        Assert.True(card.IsLocked);
        Assert.Equal((true, false), (Shows("Wear"), Shows("Worn")));
    }
}
