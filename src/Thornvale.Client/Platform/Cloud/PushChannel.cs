using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>A connection to a hub that comes back by itself after a drop. It calls back where it was opened: on the main thread.</summary>
internal sealed class PushChannel<TNotice>(CloudClient cloud, string route, Func<object[]> greeting)
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(20);

    private CancellationTokenSource? life;
    private TaskCompletionSource<bool> attempt = NewAttempt();
    private Task running = Task.CompletedTask;

    /// <summary>Raised for the first connection and for each that follows a drop.</summary>
    public event Action? Connected;

    public event Action<TNotice>? Received;

    /// <summary>Completes once connected. After a failure the channel goes on trying until it is closed.</summary>
    public async Task Open()
    {
        if (life is null)
        {
            var token = cloud.SessionToken ?? throw new CloudException(CloudErrors.NotSignedIn, "Sign in first.");
            (life, attempt) = (new(), NewAttempt());
            running = KeepConnected(token, life.Token);
        }
        if (!await attempt.Task)
            throw new CloudException(CloudErrors.Unreachable, $"No connection to {cloud.Address.Authority}/{route}.");
    }

    /// <summary>Nothing is heard after this call. The task completes when the connection has gone.</summary>
    public Task Close()
    {
        attempt.TrySetCanceled();
        life?.Cancel();
        life = null;
        return running;
    }

    private static TaskCompletionSource<bool> NewAttempt() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task KeepConnected(string token, CancellationToken closed)
    {
        for (var pause = FirstPause; !closed.IsCancellationRequested; pause = new[] { 2 * pause, LongestPause }.Min())
        {
            if (await Listen(token, closed))
                pause = FirstPause;
            if (closed.IsCancellationRequested)
                return;
            attempt.TrySetResult(false);
            attempt = NewAttempt();

            // Spread out, so that a restarted server is not met by all its players at once.
            await Task.Delay(pause * (1 + Random.Shared.NextDouble()), closed)
                .ConfigureAwait(
                    ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing
                );
        }
    }

    /// <summary>Lasts as long as one connection does, and tells whether there was one.</summary>
    private async Task<bool> Listen(string token, CancellationToken closed)
    {
        var notices = Channel.CreateUnbounded<TNotice>();
        var greeted = NewAttempt();
        var arguments = greeting();
        var trip = Task.Run(() => Travel(token, arguments, greeted, notices.Writer, closed), CancellationToken.None);
        var isConnected = await greeted.Task && !closed.IsCancellationRequested;
        if (isConnected)
        {
            attempt.TrySetResult(true);
            Guard.Raise(Connected);
            await foreach (var notice in notices.Reader.ReadAllAsync(CancellationToken.None))
            {
                if (!closed.IsCancellationRequested)
                    Guard.Raise(Received, notice);
            }
        }
        await trip;
        return isConnected;
    }

    // This needs no main thread, so a connection closed by a quitting game still ends in good order.
    private async Task Travel(
        string token,
        object[] arguments,
        TaskCompletionSource<bool> greeted,
        ChannelWriter<TNotice> notices,
        CancellationToken closed
    )
    {
        try
        {
            await using var hub = Build(token);
            var dropped = NewAttempt();
            hub.On<TNotice>(PushMethods.Push, notice => notices.TryWrite(notice));
            hub.Closed += _ => Task.FromResult(dropped.TrySetResult(true));
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(closed);
            patience.CancelAfter(ConnectTimeout);
            await hub.StartAsync(patience.Token);
            await hub.InvokeCoreAsync(PushMethods.Greet, arguments, patience.Token);
            greeted.SetResult(true);
            await dropped.Task.WaitAsync(closed);
        }
        catch (Exception)
        {
            // Sockets, the handshake and the hub each fail in their own way, and all are met by trying again.
        }
        finally
        {
            greeted.TrySetResult(false);
            notices.Complete();
        }
    }

    // Without negotiation a connection is one request, which a load balancer may send to any server.
    private HubConnection Build(string token) =>
        new HubConnectionBuilder()
            .WithUrl(
                new Uri($"{cloud.Address.AbsoluteUri.TrimEnd('/')}/{route}"),
                HttpTransportType.WebSockets,
                options =>
                {
                    options.SkipNegotiation = true;
                    options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                    if (cloud.Address.IsLoopback)
                        options.Proxy = new WebProxy();
                }
            )
            .Build();
}
