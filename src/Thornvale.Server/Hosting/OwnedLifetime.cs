using Microsoft.Extensions.Hosting;

namespace Thornvale.Server.Hosting;

/// <summary>Leaves Ctrl+C and other signals to whoever started the server: the game must save before it stops.</summary>
internal sealed class OwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
