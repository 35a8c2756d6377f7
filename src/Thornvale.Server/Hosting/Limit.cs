using System.Threading.RateLimiting;

namespace Thornvale.Server.Hosting;

/// <summary>One limit, kept in Redis where there is one, and by this server while Redis cannot be reached.</summary>
internal sealed class Limit(PartitionedRateLimiter<string> local, PartitionedRateLimiter<string>? shared) : IDisposable
{
    /// <summary>Takes a permit if there is one. Never waits for one: a caller who is over the limit is refused.</summary>
    /// <remarks>Asynchronously, since the limiters kept in Redis grant nothing when asked synchronously.</remarks>
    public async Task<bool> TryTake(string key)
    {
        if (shared is not null)
        {
            try
            {
                using var sharedLease = await shared.AcquireAsync(key);
                return sharedLease.IsAcquired;
            }
            catch (Exception outage) when (Limits.IsOutage(outage)) { }
        }
        using var lease = await local.AcquireAsync(key);
        return lease.IsAcquired;
    }

    public void Dispose()
    {
        local.Dispose();
        shared?.Dispose();
    }
}
