/*
 * Lets the classes that check a platform's tokens build an address and post to it, reading the
 * answer as JSON. A caller that signs its request computes the digest first and passes it to the
 * address as one more query pair.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts.Providers;

/// <summary>The request by which a platform is asked about a token.</summary>
internal static class TokenCheck
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
    };

    /// <summary>The channels prescribe this digest for their signatures.</summary>
    public static string EncryptMD5(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// A path with a leading slash replaces the endpoint's own path. Values are escaped here, names
    /// are not.
    /// </summary>
    public static Uri Address(Uri endpoint, string path, params IEnumerable<(string Name, string Value)> query) =>
        new(
            endpoint,
            $"{path}?{string.Join('&', query.Select(pair => $"{pair.Name}={Uri.EscapeDataString(pair.Value)}"))}"
        );

    public static async Task<TAnswer> HttpPost<TAnswer>(Uri address, HttpContent? body = null)
    {
        try
        {
            using var response = await Http.PostAsync(address, body);
            // A body of JSON null is turned into a JsonException, so it ends in the same refusal
            // as a failed connection, a timeout or malformed JSON.
            return await response.Content.ReadFromJsonAsync<TAnswer>() ?? throw new JsonException();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException)
        {
            throw new Refusal(
                HttpStatusCode.BadGateway,
                CloudErrors.ServerFault,
                "The platform gave no usable answer."
            );
        }
    }
}
