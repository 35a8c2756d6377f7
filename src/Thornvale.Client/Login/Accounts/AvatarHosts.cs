using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login.Accounts;

/// <summary>The hosts of social platforms' pictures, and how each is asked for one of a useful size.</summary>
public sealed partial record AvatarHosts(
    string FacebookCdn = "",
    string FacebookGraph = "",
    string GoogleUserContent = ""
)
{
    private const int FullSize = 512;

    /// <summary>The hosts named here, from which players' pictures may be fetched.</summary>
    [JsonIgnore]
    public IEnumerable<string> Hosts =>
        new[] { FacebookCdn, FacebookGraph, GoogleUserContent }.Where(host => host != "");

    [GeneratedRegex(@"asid=(\d+)")]
    private static partial Regex AppScopedId { get; }

    [GeneratedRegex(@"=s\d+")]
    private static partial Regex GoogleSize { get; }

    public bool IsFacebookAvatar(string url) => IsOnCdn(url) || IsAt(FacebookGraph, "/", url);

    public bool IsGoogleAvatar(string url) => GoogleUserContent != "" && url.Contains(GoogleUserContent);

    /// <summary>The CDN's addresses expire; the graph's do not.</summary>
    public string ConvertToFacebookAvatarUrl(string url)
    {
        if (!IsOnCdn(url))
            return url;
        if (AppScopedId.Match(url) is { Success: true } id)
            return $"https://{FacebookGraph}/v17.0/{id.Groups[1]}/picture?height=200&width=200";
        Log.Message($"User ID not found in URL: {url}");
        return url;
    }

    public string ConvertGoogleAvatarTo256(string url) => IsGoogleAvatar(url) ? GoogleSize.Replace(url, "=s256") : url;

    /// <summary>The address of the same picture at full size; null where its host offers no choice.</summary>
    public string? Enlarged(string url)
    {
        if (IsGoogleAvatar(url))
            return GoogleSize.Replace(url, $"=s{FullSize}");
        return IsAt(FacebookGraph, "/", url) ? AtFullSize(AtFullSize(url, "height"), "width") : null;
    }

    public string DownloadAddressOf(string url) =>
        IsFacebookAvatar(url) || IsGoogleAvatar(url)
            ? url
            : ThumbnailUtil.ConvertImageUrl(url.Split('?')[0], ThumbnailSize.SIZE_270);

    private static string AtFullSize(string url, string side) =>
        Regex.IsMatch(url, $@"{side}=\d+")
            ? Regex.Replace(url, $@"{side}=\d+", $"{side}={FullSize}")
            : $"{url}{(url.Contains('?') ? '&' : '?')}{side}={FullSize}";

    private static bool IsAt(string host, string path, string url) =>
        host != "" && url.StartsWith($"https://{host}{path}", StringComparison.Ordinal);

    private bool IsOnCdn(string url) => IsAt(FacebookCdn, "/platform/profilepic/", url);
}
