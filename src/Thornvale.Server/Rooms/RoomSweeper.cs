/*
 * Drives the room service's upkeep from a hosted background loop until the host stops.
 */
using Microsoft.Extensions.Hosting;

namespace Thornvale.Server.Rooms;

/// <summary>Sweeps the room service once a second.</summary>
internal sealed class RoomSweeper(RoomService rooms) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Each sweep refills the request meters by one second's worth, so another period would
        // change the permitted rate.
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        while (await timer.WaitForNextTickAsync(stoppingToken))
            rooms.Sweep();
    }
}
