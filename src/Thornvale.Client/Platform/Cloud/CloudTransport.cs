using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>Posts one message and reads its answer, turning every failure into a <see cref="CloudException"/>.</summary>
internal sealed class CloudTransport(CloudOptions options) : IDisposable
{
    /// <summary>Raised on the caller's own context when the server refuses a call because the account is banned.</summary>
    public event Action? Banned;

    // A redirect could lead a password to another host, or off HTTPS.
    private readonly HttpClient http = new(
        options.Handler ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !options.Address.IsLoopback }
    )
    {
        BaseAddress = new Uri(options.Address.AbsoluteUri.TrimEnd('/') + '/'),
        Timeout = options.Timeout,
    };

    /// <param name="requestKey">
    /// The client's own name for the request, sent again with it when its answer was lost, so that the server makes it once.
    /// </param>
    public const string RequestKeyHeader = "Idempotency-Key";

    public async Task<TAnswer> Post<TAnswer>(
        string route,
        object message,
        string? sessionToken,
        string? requestKey = null
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route);
        request.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(message, CloudJson.Messages));
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (sessionToken is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", sessionToken);
        if (requestKey is not null)
            request.Headers.Add(RequestKeyHeader, requestKey);

        var context = SynchronizationContext.Current;
        try
        {
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                return await Read<TAnswer>(response).ConfigureAwait(false);
            var refusal = await Read<ErrorAnswer>(response).ConfigureAwait(false);
            if (refusal.Code == CloudErrors.Banned)
                Tell(context, Banned);
            throw new CloudException(refusal.Code, refusal.Message);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or JsonException)
        {
            throw new CloudException(CloudErrors.Unreachable, $"No answer from {options.Address.Authority}.", error);
        }
    }

    public void Dispose() => http.Dispose();

    private static void Tell(SynchronizationContext? context, Action? handlers)
    {
        if (handlers is null)
            return;
        if (context is null)
            handlers();
        else
            context.Post(_ => handlers(), null);
    }

    private static async Task<T> Read<T>(HttpResponseMessage response) =>
        await response.Content.ReadFromJsonAsync<T>(CloudJson.Messages).ConfigureAwait(false)
        ?? throw new JsonException("The answer is empty.");
}
