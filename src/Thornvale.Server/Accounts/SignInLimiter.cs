using System.Net;
using System.Threading.RateLimiting;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>Slows the guessing of one account's password, and sign-ins of any kind from one address.</summary>
internal sealed class SignInLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> byLogin = PerMinute(10);
    private readonly PartitionedRateLimiter<string> byAddress = PerMinute(30);

    public void Admit(Caller caller)
    {
        if (caller.Address is { } address && !IPAddress.IsLoopback(address))
            Take(byAddress, address.ToString());
    }

    public void AdmitPasswordFor(string login) => Take(byLogin, login);

    public void Dispose()
    {
        byLogin.Dispose();
        byAddress.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string key)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
            throw Refusal.TooManyRequests("Too many attempts. Wait a minute and try again.");
    }

    private static PartitionedRateLimiter<string> PerMinute(int attempts) =>
        PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.GetFixedWindowLimiter(
                key,
                _ => new FixedWindowRateLimiterOptions { PermitLimit = attempts, Window = TimeSpan.FromMinutes(1) }
            )
        );
}
