using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Thornvale.Server.Friends;

/// <summary>Renews the online marks for as long as the server runs.</summary>
internal sealed class PresenceKeeper(Presence presence, TimeProvider time, ILogger<PresenceKeeper> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            // A periodic timer would make up for every interval that a skipping clock has passed over.
            await Task.Delay(Presence.RenewalInterval, time, stoppingToken);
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
