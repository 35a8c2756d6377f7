/*
 * Tests the video screen inside a running lobby: playing a video in the browser, the sound
 * switches around it, and the messages and items its list shows. Both tests wait for the Video
 * button, then work through the buttons or call VideoView directly. The browser is replaced by a
 * list that collects the addresses, so no page is opened.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Social.Videos;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Social;

public sealed class VideoScreenTests : HubTest
{
    [Fact]
    public async Task A_video_plays_in_the_browser_with_the_game_quiet_and_turns_music_and_sound_on_when_closed_and_no_list_says_so()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Video"));
        var menu = MainMenu.Instance!;
        var settings = menu.Screen<SettingView>().Handlers.Settings;
        var view = menu.Descendants().OfType<VideoView>().Single();
        List<Uri> opened = [];
        // WebUtil.Browser is static, so the earlier value is kept and restored in the finally
        // block even when an assertion fails.
        var browser = WebUtil.Browser;
        WebUtil.Browser = opened.Add;
        try
        {
            // Music is switched off beforehand to show that closing a video turns both switches
            // on, whatever they were before it.
            Do(() => menu.Screen<SettingView>().Handlers.OnToggleMusic(false));
            Press("Video");
            bool Showing(string text) =>
                view.Descendants().OfType<Label>().Any(label => label.ActiveInTree && label.Source == text);
            Until(() => Showing("暂时还没有视频"));
            Do(() => view.Descendants().OfType<TextField>().Single(field => field.Name == "VideoSearch").Text = "x");
            Press("Search");
            // With no videos at all, a search must not bring up the message for a search without
            // matches.
            Assert.False(Showing("没有找到相关视频"));

            Do(() => view.ShowWebView("https://example.org/watch/lantern", "lantern"));
            Assert.Equal(["https://example.org/watch/lantern"], opened.Select(page => page.AbsoluteUri));
            Assert.Equal((false, false), (settings.lastMusicToggleEnable.IsOn, settings.lastSoundToggleEnable.IsOn));
            Press("CloseVideo");
            Until(() => !view.IsPlaying);
            Assert.Equal((true, true), (settings.lastMusicToggleEnable.IsOn, settings.lastSoundToggleEnable.IsOn));
        }
        finally
        {
            WebUtil.Browser = browser;
        }
    }

    [Fact]
    public async Task A_video_that_arrives_after_a_search_is_shown()
    {
        await Server.Put(
            """
            { "YouTubeVideoForm": [{ "videoId": "lantern-01", "url": "https://example.org/watch/lantern-01",
              "title": "Lanterns at dusk", "channelTitle": "Thornvale", "publishedAt": "2026-02-14T18:00:00Z",
              "duration": "PT4M5S", "viewCount": "1200", "thumbnail": "https://example.org/lantern-01.png" }] }
            """
        );
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Video"));
        var view = MainMenu.Instance!.Descendants().OfType<VideoView>().Single();

        // The search runs before the screen is opened, by calling the handler directly. Neither
        // the title nor the channel contains an x, so a filter that outlived the search would hide
        // the video when it arrives.
        Do(() =>
        {
            view.Descendants().OfType<TextField>().Single(field => field.Name == "VideoSearch").Text = "x";
            view.OnSearchClick();
        });
        Press("Video");
        // An item in the list may still be inactive, so its Active flag is checked separately
        // below.
        Until(() => view.videoItems.Count == 1);

        Assert.True(view.videoItems.Single().Active);
    }
}
