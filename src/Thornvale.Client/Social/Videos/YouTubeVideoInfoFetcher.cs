/*
 * Fetches a video's details over HTTP and reports them through a callback. A call is answered from
 * the dictionary if it can be; otherwise it sends one request, reads the JSON and stores the
 * result before calling back. HTTP, timeout and JSON failures are logged, reported as false and
 * not stored, so a later call asks again.
 */
using System.Text.Json;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Social.Videos;

/// <summary>Asks the video service about videos, and keeps each first answer for as long as it lives.</summary>
public sealed class YouTubeVideoInfoFetcher(HttpClient web, Uri host, string apiKey)
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(8);
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly Dictionary<string, YouTubeVideoInfo> youTuBeVideoInfos = [];

    public int Requests { get; private set; }

    /// <summary>Calls back with the details, or with false and nothing when they could not be had.</summary>
    public async Task GetYouTubeVideoInfo(string videoId, Action<bool, YouTubeVideoInfo?> onVideoInfo)
    {
        if (youTuBeVideoInfos.TryGetValue(videoId, out var cached))
        {
            onVideoInfo(true, cached);
            return;
        }
        var query =
            $"part=snippet,contentDetails,statistics&id={Uri.EscapeDataString(videoId)}&key={Uri.EscapeDataString(apiKey)}";
        var address = new Uri(host, $"/youtube/v3/videos?{query}");
        YouTubeVideoInfo? info;
        try
        {
            // Counted before sending, so failed requests count too, but answers from the
            // dictionary do not.
            Requests++;
            // One limit covers the whole exchange, since the same token also guards the reading of
            // the body.
            using var timeOut = new CancellationTokenSource(TimeOut);
            using var answer = await web.GetAsync(address, timeOut.Token);
            answer.EnsureSuccessStatusCode();
            info = JsonSerializer.Deserialize<YouTubeVideoInfo>(
                await answer.Content.ReadAsStringAsync(timeOut.Token),
                Json
            );
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException)
        {
            Log.Error("请求失败: " + error.Message);
            onVideoInfo(false, null);
            return;
        }
        // The JSON text "null" deserializes to null without an exception.
        if (info is null)
        {
            onVideoInfo(false, null);
            return;
        }
        // Overlapping calls for one id can both get here; TryAdd keeps the first result and does
        // not throw on the second.
        youTuBeVideoInfos.TryAdd(videoId, info);
        onVideoInfo(true, info);
    }
}
