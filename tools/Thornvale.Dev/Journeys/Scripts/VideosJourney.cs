/*
 * Play puts two videos into the server as operator rows, then lists, searches and opens them as a
 * player would. The browser is replaced by a list that collects addresses, so the script can check
 * which page was opened. It also checks that music and sound are switched off while a video is up
 * and return when it is closed.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Settings;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The operators' videos, described by the game's own server, searched and played in the browser.</summary>
internal sealed class VideosJourney : Journey
{
    private const float Patience = 30;

    public override string Summary => "Lists the operators' videos, searches them and plays one in the browser.";

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        // The rows go in before the video screen is opened, so its first listing already has them.
        await player.PutRows(
            """
            { "YouTubeVideoForm": [
              { "videoId": "lantern-01", "url": "https://example.org/watch/lantern-01", "title": "Lanterns at dusk: a guide to the middle lane",
                "channelTitle": "Thornvale", "publishedAt": "2026-02-14T18:00:00Z", "duration": "PT4M5S", "viewCount": "1200", "thumbnail": "" },
              { "videoId": "bramble-02", "url": "https://example.org/watch/bramble-02", "title": "Bramble ganks",
                "channelTitle": "Moss plays", "publishedAt": "2026-02-20T18:00:00Z", "duration": "PT1H2M3S", "viewCount": "98000", "thumbnail": "" }
            ] }
            """
        );
        List<Uri> opened = [];
        // Only records the address. The Single call further down then proves that exactly one page
        // was opened.
        WebUtil.Browser = opened.Add;
        // Built on the game's own profile store, so the toggles checked below reflect what the
        // game saved.
        var settings = new PlayerSettings(player.Game.Profile.Store);

        await player.Click("Video");
        // Durations arrive in ISO 8601 form: PT1H2M3S must show as 01:02:03, and PT4M5S, having no
        // hours, as 04:05.
        await player.See(Target.Containing("01:02:03"), Patience);
        await player.See(Target.Containing("04:05"));
        await player.Shot("videos");
        await player.Fill("VideoSearch", "owls");
        await player.Click("Search");
        await player.See(Target.Saying("没有找到相关视频"));
        await player.Shot("nothing-found");
        // "Moss" occurs only in the second video's channel title, so this hit shows that the
        // search covers channels and ignores case.
        await player.Fill("VideoSearch", "MOSS");
        await player.Click("Search");
        await player.SeeNo(Target.Containing("Lanterns at dusk"));
        await player.Shot("searched");

        await player.Click(Target.Containing("Bramble ganks"));
        await player.See("CloseVideo");
        Player.CheckEqual("https://example.org/watch/bramble-02", opened.Single().AbsoluteUri);
        Player.Check(!settings.lastMusicToggleEnable.IsOn && !settings.lastSoundToggleEnable.IsOn);
        await player.Shot("playing");
        await player.Click("CloseVideo");
        Player.Check(settings.lastMusicToggleEnable.IsOn && settings.lastSoundToggleEnable.IsOn);
    }
}
