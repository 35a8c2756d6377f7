using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Heroes.Screens;

public class HeroFreeTrialViewTests : HubTest
{
    [Fact]
    public async Task A_watched_video_lends_the_chosen_hero_and_asks_for_two_more()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        // The heroes arrive some time after the lobby opens, and the check below on which heroes
        // are free needs them.
        Until(() => menu.Services.User.unlockHero.Count > 0);
        HeroFreeTrialView view = null!;
        Do(() =>
        {
            // This video player reports success at once, so the reward is already given when
            // OnWatchAnAd returns.
            view = menu.AddPopUp(new HeroFreeTrialView(menu, callback => callback(true, "")));
            view.OnChangeActive();
        });
        // Taken before the video, because afterwards the selection is compared with the first item
        // of the list as it then stands.
        var hero = view.selectedItem!.key;
        Assert.DoesNotContain(view.Items, item => menu.Services.User.IsFreeToPlay(item.key));

        Do(view.OnWatchAnAd);

        var trial = Assert.Single(HeroTrialData.Running(menu.Services.Store, menu.Services.Time.GetSecondsTimestamp()));
        Assert.Equal((hero, 1), (trial.key, trial.count));
        Assert.Equal(view.Items[0], view.selectedItem);
        Assert.True(menu.PopUp.Active);
        var message = menu.PopUp.Message.Text;
        // The first three and last four characters are the bold tags, so the whole message must
        // lie inside them.
        Assert.Equal(("<b>", "</b>"), (message[..3], message[^4..]));
        Assert.Contains("<color=#FFFF00><size=120%>", message);
        // With one video counted and two still asked for, the third brings the free day. Strip
        // removes the tags and leaves the line break.
        Assert.Equal("再看2个视频\n全天免费", RichText.Strip(message));
        Assert.Contains("已获得免费时长", Toasts);
    }

    [Fact]
    public async Task Without_a_player_of_videos_the_trials_are_listed_and_no_video_is_offered()
    {
        await SignIn();
        OpenLobby();
        var menu = MainMenu.Instance!;
        Until(() => menu.Services.User.unlockHero.Count > 0);
        HeroFreeTrialView view = null!;
        Do(() =>
        {
            view = menu.AddPopUp(new HeroFreeTrialView(menu, null));
            view.OnChangeActive();
        });

        Assert.NotEmpty(view.Items);
        Assert.True(view.Items[0].ActiveInTree);
        // Without a video player the list still works, but the button is hidden.
        Assert.False(view.Find("WatchVideo")!.ActiveInTree);
        // Calls the handler directly, past the hidden button, to show that it lends nothing and
        // does not fail on the null player.
        Do(view.OnWatchAnAd);
        Assert.Empty(HeroTrialData.Running(menu.Services.Store, menu.Services.Time.GetSecondsTimestamp()));
    }
}
