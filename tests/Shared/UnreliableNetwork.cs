using System.Collections.Concurrent;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Testing;

/// <summary>The real network, with switches to cut it, to lose answers and to hold them back.</summary>
public sealed class UnreliableNetwork() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly ConcurrentQueue<string> paths = [];
    private bool losesNextAnswer;

    public int Requests => paths.Count;
    public int Saves => paths.Count(path => path.Contains(CloudRoutes.SaveRow));

    /// <summary>Requests whose path holds this text never leave; the empty text cuts them all.</summary>
    public string? CutRoute { get; set; }

    /// <summary>The server carries out requests whose path holds this text, but its answer is lost.</summary>
    public string? UnansweredRoute { get; set; }

    public Task AnswersWaitFor { get; set; } = Task.CompletedTask;

    /// <summary>Told the path of each request before it leaves, so that it may cut the network first.</summary>
    public Action<string>? BeforeSending { get; set; }

    public void Cut() => CutRoute = "";

    public void LoseNextAnswer() => losesNextAnswer = true;

    public void Mend() => CutRoute = UnansweredRoute = null;

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellation
    )
    {
        var (path, release) = (request.RequestUri!.AbsolutePath, AnswersWaitFor);
        paths.Enqueue(path);
        BeforeSending?.Invoke(path);
        if (CutRoute is not null && path.Contains(CutRoute))
            throw new HttpRequestException("The network is down.");
        var answer = await base.SendAsync(request, cancellation).ConfigureAwait(false);
        await release.ConfigureAwait(false);
        return
            Interlocked.Exchange(ref losesNextAnswer, false)
            || (UnansweredRoute is not null && path.Contains(UnansweredRoute))
            ? throw new HttpRequestException("The answer was lost.")
            : answer;
    }
}
