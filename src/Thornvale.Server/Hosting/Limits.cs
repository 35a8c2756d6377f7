using System.Collections.Concurrent;
using System.Net;
using System.Threading.RateLimiting;
using RedisRateLimiting;
using StackExchange.Redis;
using Thornvale.Server.Accounts;

namespace Thornvale.Server.Hosting;

/// <summary>
/// The rate limits of the server. Servers that share a Redis server keep them there, so that a limit holds for all
/// of them together; without one each server keeps its own, and a limit holds for each server apart. While Redis
/// cannot be reached a server counts on its own, so that an outage slows nobody's sign-in.
/// </summary>
/// <param name="listen">Where the server listens: one on loopback counts no address of its own callers there.</param>
internal sealed class Limits(Backplane? backplane, TimeProvider time, IPAddress listen) : IDisposable
{
    private const int MarksBeforeSweep = 100_000;

    private readonly IConnectionMultiplexer? redis = backplane?.Redis;

    // Two games that share a Redis server keep apart by the prefix of their channels; their limits do so too.
    private readonly string prefix = $"{backplane?.ChannelPrefix}thornvale:limit:";
    private readonly List<Limit> limits = [];
    private readonly ConcurrentDictionary<string, DateTimeOffset> marks = new();

    /// <summary>A number of permits for each key in every window of time, counted where the servers all see it.</summary>
    public Limit PerWindow(string name, int permits, TimeSpan window)
    {
        var local = PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.GetFixedWindowLimiter(
                key,
                _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window }
            )
        );
        var shared = redis is not { } server
            ? null
            : PartitionedRateLimiter.Create<string, string>(key =>
                RedisRateLimitPartition.GetFixedWindowRateLimiter(
                    $"{prefix}{name}:{key}",
                    _ => new RedisFixedWindowRateLimiterOptions
                    {
                        ConnectionMultiplexerFactory = () => server,
                        PermitLimit = permits,
                        Window = window,
                    }
                )
            );
        var limit = new Limit(local, shared);
        lock (limits)
            limits.Add(limit);
        return limit;
    }

    /// <summary>As <see cref="PerWindow"/>, for each address, and for each home of IPv6 networks together.</summary>
    public AddressLimit PerAddress(string name, int permits, TimeSpan window) =>
        new(
            PerWindow(name, permits, window),
            PerWindow($"{name}-home", permits * AddressKey.AddressesOfAHome, window),
            IsOwn
        );

    /// <summary>
    /// Whether a caller is at the server's own address on loopback, as the game is with its embedded server: there
    /// every caller has that one address, so only the limits of each account hold.
    /// </summary>
    public bool IsOwn(IPAddress? address) =>
        address is not null && IPAddress.IsLoopback(address) && address.Equals(listen);

    /// <summary>Remembers something for a while, such as that an address has signed in to an account.</summary>
    public async Task Mark(string name, string key, TimeSpan lifetime)
    {
        marks[$"{name}:{key}"] = time.GetUtcNow() + lifetime;
        ForgetExpiredMarks();
        if (redis is { } shared)
            await Shared(() => shared.GetDatabase().StringSetAsync($"{prefix}{name}:{key}", 1, lifetime));
    }

    public async Task<bool> IsMarked(string name, string key) =>
        (marks.TryGetValue($"{name}:{key}", out var until) && until > time.GetUtcNow())
        || (
            redis is { } shared
            && await Shared(() => shared.GetDatabase().KeyExistsAsync($"{prefix}{name}:{key}")) is true
        );

    public void Dispose()
    {
        lock (limits)
            limits.ForEach(limit => limit.Dispose());
    }

    /// <returns>Null when Redis cannot be reached.</returns>
    private static async Task<T?> Shared<T>(Func<Task<T>> ask)
        where T : struct
    {
        try
        {
            return await ask();
        }
        catch (Exception outage) when (IsOutage(outage))
        {
            return null;
        }
    }

    /// <summary>Redis refused the connection or did not answer in time.</summary>
    internal static bool IsOutage(Exception fault) => fault is RedisException or TimeoutException;

    // Every so often, so that the marks of a busy server do not pile up.
    private void ForgetExpiredMarks()
    {
        if (marks.Count < MarksBeforeSweep)
            return;
        var now = time.GetUtcNow();
        foreach (var (key, until) in marks)
            if (until <= now)
                marks.TryRemove(key, out _);
    }
}
