/*
 * Runs a single connection to the room service from start to end on the thread pool, beginning in
 * the constructor. Run waits out the delay, fetches the regions, connects to the best one and lets
 * Attend queue the notices it streams. Requests wait in a channel until the service's welcome,
 * when Forward starts to send them. However the trip ends, its cause is queued last, after the hub
 * is disposed of; a new trip needs a new instance.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Platform.Rooms;

/// <summary>One trip to the room service, run in the background. It meets the main thread only through two queues.</summary>
internal sealed class RoomConnection
{
    private readonly Channel<RoomRequest> _requests = Channel.CreateUnbounded<RoomRequest>();
    private readonly ConcurrentQueue<object> _reports = new();
    private readonly CancellationTokenSource _abort = new();
    /// <summary>
    /// Written by the caller's thread and read by Attend in the background, hence volatile.
    /// </summary>
    private volatile bool _isLeaving;

    /// <summary>
    /// Run turns its exceptions into a cause, so the reader gets a last report even when connecting
    /// fails.
    /// </summary>
    public RoomConnection(RoomSettings settings, string nickname, Func<Task<string?>> accessToken, TimeSpan delay) =>
        Task.Run(async () => _reports.Enqueue(await Run(settings, nickname, accessToken, delay)));

    /// <summary>
    /// Once Run has completed the channel, TryWrite returns false and the request is dropped
    /// without a word to the caller.
    /// </summary>
    public void Send(RoomRequest request) => _requests.Writer.TryWrite(request);

    /// <summary>Yields a <see cref="RegionList"/>, then <see cref="RoomNotice"/>s, and last a <see cref="DisconnectCause"/>.</summary>
    public object? Receive() => _reports.TryDequeue(out var report) ? report : null;

    /// <summary>Gives up the seat, and ends once the service has confirmed that, so the next trip cannot overtake it.</summary>
    public void LeaveAndClose()
    {
        // Set before the request goes out, so that Attend cannot meet the confirming Left with the
        // flag still down.
        _isLeaving = true;
        Send(new RoomRequest.Leave());
        // Limits the wait for the confirmation; when it runs out, the stream is cancelled and Run
        // ends that way.
        _abort.CancelAfter(RoomRoutes.Timeout);
    }

    /// <summary>
    /// CancelAsync marks the token at once but runs its callbacks on the thread pool, so the caller
    /// is not held up. The cause still arrives through Receive.
    /// </summary>
    public void Abort() => _abort.CancelAsync();

    private async Task<DisconnectCause> Run(
        RoomSettings settings,
        string nickname,
        Func<Task<string?>> accessToken,
        TimeSpan delay
    )
    {
        var isConnected = false;
        try
        {
            // An abort also cuts this pause short, and then counts as a failed connect.
            await Task.Delay(delay, _abort.Token);
            // An abort during the pings is caught there and only leaves regions without a ping;
            // StartAsync then throws on the cancelled token.
            var regions = await RegionList.Fetch(settings, _abort.Token);
            _reports.Enqueue(regions);
            await using var hub = Build(regions.Best.Url, accessToken);
            await hub.StartAsync(_abort.Token);
            // Chooses the table for a fault: a cancellation before this point gives
            // ExceptionOnConnect, one after it DisconnectByServerReasonUnknown.
            isConnected = true;
            return await Attend(hub, nickname);
        }
        catch (Exception fault)
        {
            return isConnected ? CauseOfLoss(fault) : CauseOfFailedConnect(fault);
        }
        finally
        {
            // Ends the loop in Forward, which would otherwise wait for requests forever.
            _requests.Writer.TryComplete();
        }
    }

    /// <summary>
    /// When the server is silent for longer than the timeout, the hub closes with a
    /// TimeoutException, which CauseOfLoss reports as ServerTimeout.
    /// </summary>
    private static HubConnection Build(Uri server, Func<Task<string?>> accessToken) =>
        new HubConnectionBuilder()
            .WithUrl(
                new Uri(server, RoomRoutes.Hub),
                HttpTransportType.WebSockets,
                options => options.AccessTokenProvider = accessToken
            )
            .WithKeepAliveInterval(RoomRoutes.KeepAlive)
            .WithServerTimeout(RoomRoutes.Timeout)
            .Build();

    private async Task<DisconnectCause> Attend(HubConnection hub, string nickname)
    {
        await foreach (var notice in hub.StreamAsync<RoomNotice>(RoomRoutes.Attend, nickname, _abort.Token))
        {
            // Not awaited, since the stream must go on being read while requests are sent.
            if (notice is RoomNotice.Welcome)
                _ = Forward(hub);
            // This Left is not queued, so the reader sees only the cause. Without the flag, Left
            // means leaving a room and the connection goes on.
            if (notice is RoomNotice.Left && _isLeaving)
                return DisconnectCause.DisconnectByClientLogic;
            _reports.Enqueue(notice);
        }
        // Reached when the service completes the stream by itself.
        return DisconnectCause.DisconnectByServerLogic;
    }

    // A send can only fail with the connection, and that also ends the stream, which reports it.
    private async Task Forward(HubConnection hub)
    {
        // Each send is awaited before the next, which keeps the requests in order.
        await foreach (var request in _requests.Reader.ReadAllAsync())
            await hub.SendAsync(RoomRoutes.Request, request).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private static DisconnectCause CauseOfFailedConnect(Exception fault) =>
        fault switch
        {
            HttpRequestException { StatusCode: HttpStatusCode.Unauthorized } => DisconnectCause.InvalidAuthentication,
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError }
            or SocketException { SocketErrorCode: SocketError.HostNotFound } => DisconnectCause.NameLookupFailed,
            _ => DisconnectCause.ExceptionOnConnect,
        };

    private static DisconnectCause CauseOfLoss(Exception fault) =>
        fault switch
        {
            TimeoutException => DisconnectCause.ServerTimeout,
            HubException => DisconnectCause.DisconnectByServerLogic,
            OperationCanceledException => DisconnectCause.DisconnectByServerReasonUnknown,
            _ => DisconnectCause.Exception,
        };
}
