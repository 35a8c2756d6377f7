using Microsoft.Extensions.DependencyInjection;
using StackExchange.Redis;

namespace Thornvale.Server.Hosting;

/// <summary>
/// The connection to the Redis server that carries pushes between the servers of one database. It is made before the
/// server starts, so that a wrong address stops it with a reason rather than leaving it to drop pushes; afterwards
/// the connection mends itself.
/// </summary>
internal sealed class Backplane(IConnectionMultiplexer redis, string channelPrefix) : IDisposable
{
    /// <summary>Also where the servers keep the limits that they share.</summary>
    public IConnectionMultiplexer Redis => redis;

    public string ChannelPrefix => channelPrefix;

    /// <exception cref="ArgumentException">The connection string has the wrong form.</exception>
    /// <exception cref="IOException">Redis cannot be reached.</exception>
    public static async Task<Backplane> Connect(string connection)
    {
        var configuration = ConfigurationOptions.Parse(connection);
        // While Redis is away a push fails at once, so that its sender can be told; a queued one could be lost unseen.
        configuration.BacklogPolicy = BacklogPolicy.FailFast;
        try
        {
            return new(await ConnectionMultiplexer.ConnectAsync(configuration), configuration.ChannelPrefix.ToString());
        }
        catch (RedisConnectionException error)
        {
            // The connection string may hold a password, so only its addresses are named.
            throw new IOException(
                $"Redis at {string.Join(", ", configuration.EndPoints)} cannot be reached or refused the connection.",
                error
            );
        }
    }

    /// <summary>
    /// Whether pushes can go out now. Every push goes through Redis, even one to a player of this same server.
    /// </summary>
    public bool IsCarrying => redis.IsConnected;

    public void AddTo(IServiceCollection services)
    {
        services.AddSingleton(this);
        services.AddSignalR().AddStackExchangeRedis(options => options.ConnectionFactory = _ => Task.FromResult(redis));
    }

    public void Dispose() => redis.Dispose();
}
