using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Thornvale.Testing;

/// <summary>Another party's web service on loopback. It notes what it is asked and answers as it is told.</summary>
public sealed class StandInService : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public StandInService(string answer)
    {
        Answer = answer;
        listener.Start();
        Task.Run(Serve);
    }

    public Uri Address => new($"http://{listener.LocalEndpoint}");

    public string Answer { get; set; }

    /// <summary>The method and target of each request, such as "GET /country/".</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    public void Dispose() => listener.Dispose();

    private async Task Serve()
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            Requests.Enqueue((await reader.ReadLineAsync())!.Replace(" HTTP/1.1", ""));
            var head = $"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(Answer)}";
            await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes($"{head}\r\n\r\n{Answer}"));

            // Closing on unread data would reset the connection and lose the answer.
            await reader.ReadToEndAsync();
        }
    }
}
