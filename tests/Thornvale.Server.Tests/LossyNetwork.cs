/*
 * Passes requests to a real socket handler and throws HttpRequestException when told to, either
 * before sending or after the answer has come, when the server has already acted on the request.
 */
namespace Thornvale.Server.Tests;

/// <summary>A network that loses requests, or their answers, while it is told to.</summary>
internal sealed class LossyNetwork() : DelegatingHandler(new SocketsHttpHandler())
{
    public bool LosesRequests { get; set; }
    public bool LosesAnswers { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        if (LosesRequests)
            throw new HttpRequestException("The request was lost.");
        var answer = await base.SendAsync(request, cancellationToken);
        return LosesAnswers ? throw new HttpRequestException("The answer was lost.") : answer;
    }
}
