using System.Globalization;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>The player's two-letter country code, asked of a service at most once a week.</summary>
public sealed class CountryLookup(Uri? service, KeyValueStore store, TimeProvider clock)
{
    private const string CodeKey = "CachedCountryCode";
    private const string TimeKey = "CachedCountryCodeTime";

    private static readonly TimeSpan CacheLife = TimeSpan.FromDays(7);
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    private bool IsCached =>
        store.HasKey(CodeKey)
        && long.TryParse(store.GetString(TimeKey), out var ticks)
        && clock.GetUtcNow().UtcTicks - ticks <= CacheLife.Ticks;

    public async Task<string> GetCountryCode()
    {
        if (IsCached)
            return Logged("使用缓存的国家码: ", store.GetString(CodeKey));

        var code = await Ask() ?? Logged("RegionInfo 获取的国家码: ", DeviceRegion());
        store.SetString(CodeKey, code);
        store.SetString(TimeKey, clock.GetUtcNow().UtcTicks.ToString(CultureInfo.InvariantCulture));
        return code;
    }

    /// <summary>
    /// A device without a culture of its own reports the invariant region "IV", which is no country: taken for one, it
    /// would earn honour for a country that nobody lives in. Such a player has no country, as without a lookup at all.
    /// </summary>
    private static string DeviceRegion() =>
        CultureInfo.CurrentCulture.Name == CultureInfo.InvariantCulture.Name
            ? ""
            : RegionInfo.CurrentRegion.TwoLetterISORegionName;

    private static string Logged(string source, string code)
    {
        Log.Message(source + code);
        return code;
    }

    private async Task<string?> Ask()
    {
        if (service is null)
            return null;
        try
        {
            var code = (await Http.GetStringAsync(new Uri(service, "/country/"))).Trim();
            return code.Length == 2
                ? Logged("从 API 获取的国家码: ", code)
                : throw new HttpRequestException("The answer is no country code.");
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            Log.Warning($"获取国家码失败，使用 RegionInfo 作为兼容: {error.Message}");
            return null;
        }
    }
}
