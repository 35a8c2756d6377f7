using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;

namespace Thornvale.Client.Tests.Heroes.Screens;

public class HeroFreeTrialViewTests : HubTest
{
    [Fact]
    public async Task A_watched_video_lends_the_chosen_hero_and_asks_for_two_more()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        Until(() => menu.Services.User.unlockHero.Count > 0);
        HeroFreeTrialView view = null!;
        Do(() =>
        {
            view = menu.AddPopUp(new HeroFreeTrialView(menu, callback => callback(true, "")));
            view.OnChangeActive();
        });
        var hero = view.selectedItem!.key;
        Assert.DoesNotContain(view.Items, item => menu.Services.User.IsFreeToPlay(item.key));

        Do(view.OnWatchAnAd);

        var trial = Assert.Single(HeroTrialData.Running(menu.Services.Store, menu.Services.Time.GetSecondsTimestamp()));
        Assert.Equal((hero, 1), (trial.key, trial.count));
        Assert.Equal(view.Items[0], view.selectedItem);
        Assert.True(menu.PopUp.Active);
        Assert.Contains("已获得免费时长", Toasts);
    }
}
