using System.Text.Json;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Social;

/// <summary>The JSON in which lines and recruit messages travel.</summary>
internal static class ChatBody
{
    private static readonly JsonSerializerOptions Json = new(CloudJson.Options) { RespectNullableAnnotations = true };

    public static string Write<T>(T body) => JsonSerializer.Serialize(body, Json);

    /// <summary>Null for any other text. It comes from another player, so it may be anything.</summary>
    public static T? Read<T>(string text)
        where T : class => Read<T>(text, out _);

    /// <param name="failure">Why a text shaped as a body does not read as one; null otherwise.</param>
    public static T? Read<T>(string text, out string? failure)
        where T : class
    {
        failure = null;
        try
        {
            return text is ['{', .., '}'] ? JsonSerializer.Deserialize<T>(text, Json) : null;
        }
        catch (JsonException error)
        {
            failure = error.Message;
            return null;
        }
    }
}
