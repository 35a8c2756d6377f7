using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>A hub connection that keeps what the server sends it, to be read in order.</summary>
internal sealed class HubEar<TNotice> : IAsyncDisposable
    where TNotice : class
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly HubConnection hub;
    private readonly Channel<TNotice> heard = Channel.CreateUnbounded<TNotice>();

    private HubEar(HubConnection hub) => this.hub = hub;

    public HubConnection Hub => hub;

    /// <summary>A visitor of the room service, welcomed and attending under the name that it gives.</summary>
    /// <param name="forwardedFor">The address that a proxy in front of the server says the connection comes from.</param>
    public static async Task<HubEar<RoomNotice>> Rooms(
        Uri server,
        string? token,
        string name = "visitor",
        string? forwardedFor = null
    )
    {
        var ear = await Connect<RoomNotice>(server, RoomRoutes.Hub, token, forwardedFor);
        _ = ear.Keep(ear.hub.StreamAsync<RoomNotice>(RoomRoutes.Attend, name));
        await ear.Next<RoomNotice.Welcome>();
        return ear;
    }

    /// <summary>A chat device that hears the world room and its owner's conversations.</summary>
    public static async Task<HubEar<ChatNotice>> Chat(Uri server, string token)
    {
        var ear = await Connect<ChatNotice>(server, ChatRoutes.Hub, token);
        ear.hub.On<ChatNotice>(PushMethods.Push, notice => ear.heard.Writer.TryWrite(notice));
        await ear.hub.InvokeAsync(PushMethods.Greet, new ChatDevice("Mobile", "ear", Force: true));
        return ear;
    }

    public Task Send(RoomRequest request) => hub.SendAsync(RoomRoutes.Request, request);

    /// <summary>The next notice of the kind, skipping others; null when the connection ends or stays silent.</summary>
    public async Task<T?> Next<T>(Func<T, bool>? isWanted = null)
        where T : class, TNotice
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            while (await heard.Reader.WaitToReadAsync(timeout.Token))
                if (heard.Reader.TryRead(out var notice) && notice is T wanted && (isWanted?.Invoke(wanted) ?? true))
                    return wanted;
        }
        catch (OperationCanceledException) { }
        return null;
    }

    /// <summary>What came before the first notice that <paramref name="isMarker"/> picks, which marks the end.</summary>
    public async Task<List<TNotice>> Until(Func<TNotice, bool> isMarker)
    {
        var before = new List<TNotice>();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await foreach (var notice in heard.Reader.ReadAllAsync(timeout.Token))
            {
                if (isMarker(notice))
                    return before;
                before.Add(notice);
            }
        }
        catch (OperationCanceledException) { }
        return before;
    }

    public async ValueTask DisposeAsync() => await hub.DisposeAsync();

    private static async Task<HubEar<T>> Connect<T>(
        Uri server,
        string route,
        string? token,
        string? forwardedFor = null
    )
        where T : class
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(
                new Uri(server, route),
                HttpTransportType.WebSockets,
                options =>
                {
                    options.AccessTokenProvider = () => Task.FromResult(token);
                    if (forwardedFor is not null)
                        options.Headers["X-Forwarded-For"] = forwardedFor;
                }
            )
            .Build();
        await hub.StartAsync();
        return new HubEar<T>(hub);
    }

    private async Task Keep(IAsyncEnumerable<TNotice> notices)
    {
        try
        {
            await foreach (var notice in notices)
                heard.Writer.TryWrite(notice);
        }
        catch (Exception error) when (error is HubException || hub.State != HubConnectionState.Connected)
        {
            // The server ended the stream or hung up; the readers hear the end.
        }
        finally
        {
            heard.Writer.TryComplete();
        }
    }
}
