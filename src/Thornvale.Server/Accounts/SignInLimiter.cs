using System.Net;
using System.Threading.RateLimiting;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Slows the guessing of one account's password, and sign-ins of any kind from one address. Only wrong passwords count
/// against a login, and by the address they came from, so that nobody's failures can keep the owner out.
/// </summary>
internal sealed class SignInLimiter(TimeProvider time) : IDisposable
{
    private const int FailuresPerPeriod = 10;
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<string> byAddress = PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetFixedWindowLimiter(
            key,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = 30, Window = Period }
        )
    );

    private readonly Lock gate = new();
    private readonly Dictionary<string, Tally> tallies = [];
    private DateTimeOffset periodEnd;

    public void Admit(Caller caller)
    {
        if (caller.Address is not { } address || IPAddress.IsLoopback(address))
            return;
        using var lease = byAddress.AttemptAcquire(address.ToString());
        if (!lease.IsAcquired)
            throw TooMany();
    }

    /// <summary>
    /// Lets a password for the login be checked. Checks that are still running count as failures until they end, so
    /// that many guesses at once are cut short as well.
    /// </summary>
    /// <returns>To be told whether the password was right.</returns>
    /// <exception cref="Refusal">This caller has given too many wrong passwords for the login of late.</exception>
    public Action<bool> AdmitPasswordFor(string login, Caller caller)
    {
        var key = $"{caller.Address} {login}";
        lock (gate)
        {
            if (time.GetUtcNow() >= periodEnd)
                StartPeriod();
            var tally = tallies.GetValueOrDefault(key);
            if (tally.Failures + tally.Running >= FailuresPerPeriod)
                throw TooMany();
            tallies[key] = tally with { Running = tally.Running + 1 };
        }
        return isRight =>
        {
            lock (gate)
            {
                var tally = tallies.GetValueOrDefault(key);
                tallies[key] = new(tally.Failures + (isRight ? 0 : 1), tally.Running - 1);
            }
        };
    }

    public void Dispose() => byAddress.Dispose();

    private void StartPeriod()
    {
        periodEnd = time.GetUtcNow() + Period;
        foreach (var (key, tally) in tallies.ToList())
        {
            if (tally.Running == 0)
                tallies.Remove(key);
            else
                tallies[key] = tally with { Failures = 0 };
        }
    }

    private static Refusal TooMany() => Refusal.TooManyRequests("Too many attempts. Wait a minute and try again.");

    private readonly record struct Tally(int Failures, int Running);
}
