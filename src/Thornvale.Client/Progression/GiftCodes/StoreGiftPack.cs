using System.Buffers;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Sends a typed gift code to the region's redemption service, and hands on what it answers.</summary>
/// <param name="notes">
/// The device's store, which keeps the key of each request that got no answer, by player and code, across lobbies and
/// restarts: sent again under its first key, one is answered as it would have been, so the prizes of a redemption that
/// the service made are not lost, even when other codes were typed in between or the game was started again.
/// </param>
/// <param name="network">The way to the service, when it is not the machine's own.</param>
public sealed class StoreGiftPack(
    GiftPackSettings settings,
    UserManager user,
    TimeProvider clock,
    Func<string?> sessionToken,
    KeyValueStore notes,
    HttpMessageHandler? network = null
)
{
    private static readonly JsonSerializerOptions Lenient = new() { PropertyNameCaseInsensitive = false };

    // Shared by every lobby, since a reply may come after the lobby that asked for it has gone.
    private static readonly HttpClient shared = new();

    private readonly HttpClient http = network is null ? shared : new HttpClient(network, disposeHandler: false);

    public Uri apiUrl { get; private set; } = settings.apiUrl;

    public string clientId { get; private set; } = settings.clientId;

    /// <summary>The client's name for a request, which the service uses to know the same request again.</summary>
    public const string RequestKeyHeader = "Idempotency-Key";

    /// <summary>Hex SHA-1 of the timestamp, the nonce and the client id, joined.</summary>
    public static string GetSign(int timestamp, string nonceStr, string clientId) =>
        Convert.ToHexStringLower(
            SHA1.HashData(
                Encoding.UTF8.GetBytes($"{timestamp.ToString(CultureInfo.InvariantCulture)}{nonceStr}{clientId}")
            )
        );

    /// <summary>The body of a request, its members in the order that the service expects.</summary>
    public static byte[] Body(string clientId, string giftCode, string characterId, string nonceStr, int timestamp)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("client_id", clientId);
            json.WriteString("gift_code", giftCode);
            json.WriteString("character_id", characterId);
            json.WriteString("nonce_str", nonceStr);
            json.WriteNumber("timestamp", timestamp);
            json.WriteString("sign", GetSign(timestamp, nonceStr, clientId));
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Returns at once; exactly one of the callbacks follows.</summary>
    public void ExchangeGiftPack(
        string giftCode,
        Action<GiftPackageSuccessData> onSuccess,
        Action<GiftPackageFailData?> onFail
    )
    {
        if (user.isRegionCN)
            (apiUrl, clientId) = (settings.cnApiUrl, settings.cnClientId);
        Exchange(giftCode, onSuccess, onFail).Forget();
    }

    private static T? Read<T>(string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Lenient);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task Exchange(
        string giftCode,
        Action<GiftPackageSuccessData> onSuccess,
        Action<GiftPackageFailData?> onFail
    )
    {
        var timestamp = (int)clock.GetUtcNow().ToUnixTimeSeconds();
        var player = user.ObjectId ?? "";
        // A request that got no answer may have been carried out all the same, so the same code goes under its key.
        var unanswered = new UnansweredPayment(notes, "gift_code_" + giftCode);
        var key = unanswered.KeyFor(player, giftCode);
        using var request = new HttpRequestMessage(HttpMethod.Post, apiUrl)
        {
            Content = new ByteArrayContent(Body(clientId, giftCode, player, settings.nonceStr, timestamp)),
        };
        request.Headers.Add(RequestKeyHeader, key);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(GiftPackSettings.contentType);
        // The session goes only where it cannot be read on the way.
        if (sessionToken() is { } token && (apiUrl.Scheme == Uri.UriSchemeHttps || apiUrl.IsLoopback))
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        string text;
        bool isSuccess;
        string failure;
        try
        {
            using var response = await http.SendAsync(request);
            text = await response.Content.ReadAsStringAsync();
            (isSuccess, failure) = (
                response.IsSuccessStatusCode,
                $"{(int)response.StatusCode} {response.ReasonPhrase}"
            );
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            (text, isSuccess, failure) = ("", false, error.Message);
        }
        // An answer of the service's own, success or refusal, settles the request; anything else may not have.
        var isAnswered =
            Read<GiftPackageSuccessData>(text) is { success: true }
            || Read<GiftPackageFailData>(text) is { error: > 0 };
        if (isAnswered)
            unanswered.Answered(player);
        if (!isSuccess)
        {
            Log.Warning("API request failed: " + failure);
            Log.Message(text);
            onFail(Read<GiftPackageFailData>(text));
            return;
        }
        Log.Message("API request succeeded");
        Log.Message(text);
        if (Read<GiftPackageSuccessData>(text) is { success: true } success)
            onSuccess(success);
        else
            onFail(Read<GiftPackageFailData>(text));
    }
}
