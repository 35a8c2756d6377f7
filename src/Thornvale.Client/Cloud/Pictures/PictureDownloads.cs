/*
 * Turns a picture's address into a decoded picture, trying the disk first and the web second. Load
 * names the cache file by the address's hash, and a hit there ends the call without a request.
 * Otherwise Download checks the address against the allowed sources, fetches and decodes it, and
 * Keep writes the result for the next run. Expected disk and network failures become null or a log
 * line, so the caller needs only a null check.
 */
using System.Globalization;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>Fetches pictures over HTTPS from the hosts that it trusts, and keeps each on disk for later runs.</summary>
public sealed class PictureDownloads
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes; a longer body makes the request throw
    /// HttpRequestException, which Download turns into null.
    /// </summary>
    private const int LargestDownload = 4 << 20;

    private readonly DataFolder data;
    private readonly HttpClient web;
    private readonly PictureSources sources;

    public PictureDownloads(DataFolder data, HttpClient web, PictureSources sources)
    {
        (this.data, this.web, this.sources) = (data, web, sources);
        // HttpClient refuses changes to these settings once it has sent a request, so the client
        // must arrive unused.
        web.Timeout = TimeSpan.FromSeconds(5);
        web.MaxResponseContentBufferSize = LargestDownload;
    }

    /// <summary>A hash that is the same in every run, because it names the picture's file.</summary>
    public static int HashOf(string url)
    {
        const int seed = 5381;
        const int oddWeight = 1566083941;
        Span<int> halves = [seed, seed];
        // Even and odd positions feed separate halves: "ab" gives 5381 * 33 ^ 97 = 177604 and 5381
        // * 33 ^ 98 = 177607.
        for (var i = 0; i < url.Length && url[i] != '\0'; i++)
            halves[i % 2] = unchecked(halves[i % 2] * 33) ^ url[i];
        return unchecked(halves[0] + halves[1] * oddWeight);
    }

    /// <summary>Null when the picture can be had neither from the disk nor from the web.</summary>
    public async Task<RasterArtwork?> Load(string url)
    {
        // The hash can be negative, and the invariant culture keeps its minus sign the same on
        // every system.
        var file = string.Create(CultureInfo.InvariantCulture, $"ImageCache/{HashOf(url)}.png");
        // Reading and decoding run on the thread pool; a cached file that no longer decodes gives
        // null and is downloaded again.
        if (await Task.Run(() => ReadCached(file)) is { } cached)
            return cached;
        var downloaded = await Download(url);
        if (downloaded is not null)
            Keep(file, downloaded);
        return downloaded;
    }

    private RasterArtwork? ReadCached(string file)
    {
        try
        {
            return data.ReadBytes(file) is { } bytes ? RasterArtwork.Decode(bytes) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private async Task<RasterArtwork?> Download(string url)
    {
        var secureUrl = url.StartsWith("http://", StringComparison.Ordinal) ? url.Replace("http://", "https://") : url;
        if (
            !Uri.TryCreate(secureUrl, UriKind.Absolute, out var address)
            || address.Scheme != Uri.UriSchemeHttps
            || !sources.Allows(address)
        )
            return null;
        try
        {
            return RasterArtwork.Decode(await web.GetByteArrayAsync(address).ConfigureAwait(false));
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return null;
        }
    }

    private void Keep(string file, RasterArtwork picture)
    {
        try
        {
            data.WriteBytes(file, picture.ToPng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be saved: {error.Message}");
        }
    }
}
