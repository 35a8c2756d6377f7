using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using RedisRateLimiting;
using StackExchange.Redis;

namespace Thornvale.Server.Hosting;

/// <summary>
/// The rate limits of the server. Servers that share a Redis server keep them there, so that a limit holds for all
/// of them together; without one each server keeps its own, and a limit holds for each server apart.
/// </summary>
internal sealed class Limits : IDisposable
{
    private readonly IConnectionMultiplexer? redis;
    private readonly string prefix;
    private readonly List<IDisposable> limiters = [];
    private readonly ConcurrentDictionary<string, DateTimeOffset> marks = new();
    private readonly TimeProvider time;

    public Limits(Backplane? backplane, TimeProvider time)
    {
        (redis, this.time) = (backplane?.Redis, time);
        // Two games that share a Redis server keep apart by the prefix of their channels; their limits do so too.
        prefix = $"{backplane?.ChannelPrefix}thornvale:limit:";
    }

    /// <summary>Whether the limits are those of every server on the same Redis server, or of this one alone.</summary>
    public bool AreShared => redis is not null;

    /// <summary>A number of permits for each key in every window of time, counted where the servers all see it.</summary>
    public PartitionedRateLimiter<string> PerWindow(string name, int permits, TimeSpan window)
    {
        var limiter = PartitionedRateLimiter.Create<string, string>(key =>
            redis is { } shared
                ? RedisRateLimitPartition.GetFixedWindowRateLimiter(
                    $"{prefix}{name}:{key}",
                    _ => new RedisFixedWindowRateLimiterOptions
                    {
                        ConnectionMultiplexerFactory = () => shared,
                        PermitLimit = permits,
                        Window = window,
                    }
                )
                : RateLimitPartition.GetFixedWindowLimiter(
                    key,
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window }
                )
        );
        lock (limiters)
            limiters.Add(limiter);
        return limiter;
    }

    /// <summary>Takes a permit if there is one. Never waits for one: a caller who is over the limit is refused.</summary>
    /// <remarks>Asynchronously, since the limiters kept in Redis grant nothing when asked synchronously.</remarks>
    public static async Task<bool> TryTake(PartitionedRateLimiter<string> limiter, string key)
    {
        using var lease = await limiter.AcquireAsync(key);
        return lease.IsAcquired;
    }

    /// <summary>Remembers something for a while, such as that an address has signed in to an account.</summary>
    public void Mark(string name, string key, TimeSpan lifetime)
    {
        if (redis is { } shared)
            shared.GetDatabase().StringSet($"{prefix}{name}:{key}", 1, lifetime, flags: CommandFlags.FireAndForget);
        else
        {
            marks[$"{name}:{key}"] = time.GetUtcNow() + lifetime;
            ForgetExpiredMarks();
        }
    }

    public async Task<bool> IsMarked(string name, string key) =>
        redis is { } shared
            ? await shared.GetDatabase().KeyExistsAsync($"{prefix}{name}:{key}")
            : marks.TryGetValue($"{name}:{key}", out var until) && until > time.GetUtcNow();

    public void Dispose()
    {
        lock (limiters)
            limiters.ForEach(limiter => limiter.Dispose());
    }

    // Every so often, so that the marks of a busy server do not pile up.
    private void ForgetExpiredMarks()
    {
        const int MarksBeforeSweep = 100_000;
        if (marks.Count < MarksBeforeSweep)
            return;
        var now = time.GetUtcNow();
        foreach (var (key, until) in marks)
            if (until <= now)
                marks.TryRemove(key, out _);
    }
}
