/*
 * Checks how a video's duration is written and how YouTubeVideoInfoFetcher asks the server about
 * videos. The fetcher reports through a callback, and its Requests count shows whether an answer
 * came from the server or from what it had kept. Answers are kept by video id, failures are not.
 * The tests share one server, except the one that needs a server it can stop.
 */
using Thornvale.Client.Social.Videos;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Cloud.Device;

namespace Thornvale.Client.Tests.Social;

public class VideoTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Hours appear just when there are some, so PT4M5S has two parts and PT2H three. A duration
    /// with a day part, or an empty one, reads as 00:00.
    /// </summary>
    [Theory]
    [InlineData("PT1H2M3S", "01:02:03")]
    [InlineData("PT4M5S", "04:05")]
    [InlineData("PT45S", "00:45")]
    [InlineData("PT2H", "02:00:00")]
    [InlineData("P1DT2H", "00:00")]
    [InlineData("P1D", "00:00")]
    [InlineData("", "00:00")]
    public void A_duration_is_written_as_a_clock(string duration, string shown) =>
        Assert.Equal(shown, VideoDuration.ParseDuration(duration));

    [Fact]
    public Task The_server_describes_the_operators_videos_and_each_first_answer_is_kept() =>
        OnMainThread(async () =>
        {
            await server.Put(
                """
                { "YouTubeVideoForm": [{ "videoId": "lantern-01", "url": "https://example.org/watch/lantern-01",
                  "title": "Lanterns at dusk", "channelTitle": "Thornvale", "publishedAt": "2026-02-14T18:00:00Z",
                  "duration": "PT4M5S", "viewCount": "1200", "thumbnail": "https://example.org/lantern-01.png" }] }
                """
            );
            var fetcher = new YouTubeVideoInfoFetcher(new HttpClient(), server.Address, "");
            List<(bool, YouTubeVideoInfo?)> answers = [];
            void Hear(bool ok, YouTubeVideoInfo? info) => answers.Add((ok, info));

            // Both calls start before either has an answer to reuse, so each sends a request. The
            // later call for the same id is served from the kept answer and the unknown id sends
            // one more, which makes three.
            await Task.WhenAll(
                fetcher.GetYouTubeVideoInfo("lantern-01", Hear),
                fetcher.GetYouTubeVideoInfo("lantern-01", Hear)
            );
            await fetcher.GetYouTubeVideoInfo("lantern-01", Hear);
            await fetcher.GetYouTubeVideoInfo("unknown", Hear);

            Assert.Equal(3, fetcher.Requests);
            Assert.All(answers, answer => Assert.True(answer.Item1));
            var item = answers[0].Item2!.items.Single();
            Assert.Equal(
                ("Lanterns at dusk", "Thornvale", "PT4M5S", "1200", "https://example.org/lantern-01.png"),
                (
                    item.snippet.title,
                    item.snippet.channelTitle,
                    item.contentDetails.duration,
                    item.statistics.viewCount,
                    item.snippet.thumbnails.high.url
                )
            );
            // The first and third answers are the same object, so the later call was given the
            // kept one.
            Assert.Same(answers[0].Item2, answers[2].Item2);
            // An id the server does not know is a successful answer with no items, not a failure.
            Assert.Empty(answers[3].Item2!.items);
        });

    [Fact]
    public async Task A_failed_request_answers_nothing_and_is_tried_again()
    {
        await using var gone = await TestServer.Start();
        // The address is read while the server still runs; once it is stopped, requests to it
        // fail.
        var address = gone.Address;
        await gone.Stop();
        var fetcher = new YouTubeVideoInfoFetcher(new HttpClient(), address, "");
        List<bool> answers = [];

        await fetcher.GetYouTubeVideoInfo("lantern-01", (ok, info) => answers.Add(ok && info is not null));
        await fetcher.GetYouTubeVideoInfo("lantern-01", (ok, info) => answers.Add(ok && info is not null));

        Assert.Equal([false, false], answers);
        // Two requests for one id show that the failure was not kept as an answer.
        Assert.Equal(2, fetcher.Requests);
    }
}
