using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Hosting;

/// <summary>Turns untrusted JSON into a message with no unexpected nulls and no text that a database would reject.</summary>
internal static class MessageReader
{
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions Strict = new(CloudJson.Messages)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RejectNullItems } },
    };

    public static async Task<T> Read<T>(HttpRequest request)
    {
        using var body = new MemoryStream();
        try
        {
            await request.Body.CopyToAsync(body);
        }
        catch (BadHttpRequestException error)
        {
            throw error.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? Refusal.TooLarge($"A request may hold {MaxBytes} bytes at most.")
                : Refusal.Malformed(error.Message);
        }
        return Read<T>(body.ToArray());
    }

    public static T Read<T>(JsonNode node) => Read<T>(JsonSerializer.SerializeToUtf8Bytes(node));

    public static T Read<T>(byte[] json)
    {
        try
        {
            CheckTexts(json);
            return JsonSerializer.Deserialize<T>(json, Strict) ?? throw new JsonException("The message is null.");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            throw Refusal.Malformed(error.Message);
        }
    }

    // Decoding a text also throws on broken UTF-8 and on half a surrogate pair.
    private static void CheckTexts(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (
                reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName
                && reader.GetString()!.Contains('\0')
            )
                throw new JsonException("A text may not hold the null character.");
        }
    }

    private static void RejectNullItems(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Enumerable)
            return;
        type.OnDeserialized = list =>
        {
            if (((IEnumerable)list).Cast<object?>().Contains(null))
                throw new JsonException("A list may not hold null.");
        };
    }
}
