using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Thornvale.Server.Friends;

/// <summary>Renews the online marks for as long as the server runs.</summary>
internal sealed class PresenceKeeper(Presence presence, TimeProvider time, ILogger<PresenceKeeper> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Presence.RenewalInterval, time);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await presence.Renew();
            }
            catch (Exception error)
            {
                // A fault that escaped would stop the whole server, for a database that may be back in a moment.
                log.LogError(error, "Failed to renew the online marks");
            }
        }
    }
}
