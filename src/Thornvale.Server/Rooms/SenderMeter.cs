using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// What one player may ask of the room service in a while: two buckets, of requests and of the bytes that they
/// make the service pass on, which the service's sweep fills a second's worth at a time. Every write goes out to the
/// whole room, so one who writes without pause would fill the queues of the others; the one who floods is cut off,
/// not those who listen. The service calls it under its lock.
/// </summary>
/// <remarks>
/// The framework's token bucket fills by its own clock; this one fills on the service's sweep, so that the time of
/// the service, which tests set, is the only one.
/// </remarks>
internal sealed class SenderMeter
{
    // Far above the game's own pace, which is a few writes when a player comes in and one now and then after.
    private const int RequestsPerSecond = 20;
    private const int RequestBurst = 200;
    private const int BytesPerSecond = 32 * 1024;
    private const int ByteBurst = 256 * 1024;

    private int _requests = RequestBurst;
    private long _bytes = ByteBurst;

    /// <summary>Counts a request, and says whether it is within the connection's means.</summary>
    public bool Allow(RoomRequest request)
    {
        _requests--;
        _bytes -= SizeOf(request);
        return _requests >= 0 && _bytes >= 0;
    }

    /// <summary>Gives back a second's worth.</summary>
    /// <returns>Whether the buckets are full, so that the meter need not be kept.</returns>
    public bool Replenish()
    {
        _requests = Math.Min(RequestBurst, Math.Max(_requests, 0) + RequestsPerSecond);
        _bytes = Math.Min(ByteBurst, Math.Max(_bytes, 0) + BytesPerSecond);
        return _requests == RequestBurst && _bytes == ByteBurst;
    }

    /// <summary>Roughly what the request costs to pass on: the writes are what others receive.</summary>
    private static int SizeOf(RoomRequest request) =>
        request switch
        {
            RoomRequest.WriteRoom write => SizeOf(write.Changes),
            RoomRequest.WritePlayer write => SizeOf(write.Changes),
            _ => 1,
        };

    private static int SizeOf(PropertyTable? table) =>
        table?.Sum(property => property.Key.Length + property.Value.ToString().Length) ?? 0;
}
