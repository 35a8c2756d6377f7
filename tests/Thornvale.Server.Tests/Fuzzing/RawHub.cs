using System.Net.WebSockets;
using System.Text;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>A hub connection at the level of its frames, so that it can send what no hub client would.</summary>
internal sealed class RawHub : IAsyncDisposable
{
    private const char Separator = '\u001e';
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ClientWebSocket socket;
    private readonly Task draining;

    private RawHub(ClientWebSocket socket)
    {
        this.socket = socket;
        draining = Drain();
    }

    public bool IsOpen => socket.State == WebSocketState.Open;

    /// <summary>How many frames the server has sent, the handshake's answer included.</summary>
    public int Received { get; private set; }

    public static async Task<RawHub> Open(Uri server, string hub, string? token)
    {
        var socket = new ClientWebSocket();
        if (token is not null)
            socket.Options.SetRequestHeader("Authorization", $"Bearer {token}");
        using var timeout = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(new Uri($"ws://{server.Authority}/{hub}"), timeout.Token);
        var hubConnection = new RawHub(socket);
        await hubConnection.Send(Encoding.UTF8.GetBytes("""{"protocol":"json","version":1}"""));
        return hubConnection;
    }

    /// <summary>Sends one frame; false when the server has closed the connection.</summary>
    public async Task<bool> Send(byte[] frame)
    {
        if (!IsOpen)
            return false;
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            await socket.SendAsync(
                (byte[])[.. frame, (byte)Separator],
                WebSocketMessageType.Text,
                endOfMessage: true,
                timeout.Token
            );
            return true;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        socket.Abort();
        await draining.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        socket.Dispose();
    }

    private async Task Drain()
    {
        var buffer = new byte[64 * 1024];
        while (IsOpen)
        {
            var received = await socket.ReceiveAsync(buffer, CancellationToken.None);
            if (received.MessageType == WebSocketMessageType.Close)
                return;
            Received += buffer.AsSpan(0, received.Count).Count((byte)Separator);
        }
    }
}
