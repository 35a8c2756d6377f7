using System.Diagnostics;
using System.Net.Http.Json;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>The regions that a server offers, pinged, and the one to play in.</summary>
public sealed record RegionList(IReadOnlyList<Region> Regions)
{
    // The first request also pays for the connection, so the quickest of a few counts.
    private const int PingsPerRegion = 3;
    private static readonly HttpClient Http = new() { Timeout = RoomRoutes.Timeout };

    public Region Best => Regions.MinBy(region => region.Ping ?? TimeSpan.MaxValue)!;

    /// <summary>With the fixed region on offer, that one alone is returned and nothing is pinged.</summary>
    internal static async Task<RegionList> Fetch(RoomSettings settings, CancellationToken cancel)
    {
        var offered = await Http.GetFromJsonAsync<RegionInfo[]>(new Uri(settings.Server, RoomRoutes.Regions), cancel);
        if (offered is null or [])
            throw new InvalidDataException("The server offers no region.");

        var regions = offered.Select(info => new Region(info.Code, info.Url ?? settings.Server, Ping: null)).ToList();
        if (regions.Find(region => region.Code == settings.FixedRegion) is { } chosen)
            return new RegionList([chosen]);
        return new RegionList(await Task.WhenAll(regions.Select(region => Ping(region, cancel))));
    }

    private static async Task<Region> Ping(Region region, CancellationToken cancel)
    {
        try
        {
            List<TimeSpan> pings = [];
            while (pings.Count < PingsPerRegion)
            {
                var start = Stopwatch.GetTimestamp();
                await Http.GetByteArrayAsync(new Uri(region.Url, RoomRoutes.Regions), cancel);
                pings.Add(Stopwatch.GetElapsedTime(start));
            }
            return region with { Ping = pings.Min() };
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            return region;
        }
    }
}
