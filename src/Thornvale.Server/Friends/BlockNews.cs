using Microsoft.Extensions.Hosting;
using StackExchange.Redis;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Friends;

/// <summary>
/// Tells the rooms of every server of a block made or lifted, so that a block made through one server holds at once in
/// a room that another server keeps. Each server hears its own news first-hand and ignores the echo.
/// </summary>
internal sealed class BlockNews(RoomService rooms, Backplane? backplane = null) : IHostedService
{
    private readonly string origin = Guid.NewGuid().ToString("N");
    private readonly RedisChannel channel = RedisChannel.Literal($"{backplane?.ChannelPrefix}thornvale:blocks");

    public async Task Tell(string userId, string otherId, bool isBlocked)
    {
        rooms.SetBlocked(userId, otherId, isBlocked);
        if (backplane is null)
            return;
        try
        {
            await backplane
                .Redis.GetSubscriber()
                .PublishAsync(channel, string.Join(' ', origin, userId, otherId, isBlocked ? "1" : "0"));
        }
        catch (Exception outage) when (Limits.IsOutage(outage))
        {
            // The block is stored; the other servers' rooms hold it from the blocker's next connection on.
        }
    }

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        if (backplane is null)
            return;
        await backplane.Redis.GetSubscriber().SubscribeAsync(channel, (_, news) => Hear(news.ToString()));
    }

    public Task StopAsync(CancellationToken cancellationToken) =>
        backplane is null ? Task.CompletedTask : backplane.Redis.GetSubscriber().UnsubscribeAsync(channel);

    private void Hear(string news)
    {
        if (news.Split(' ') is [var from, var userId, var otherId, var flag] && from != origin)
            rooms.SetBlocked(userId, otherId, isBlocked: flag == "1");
    }
}
