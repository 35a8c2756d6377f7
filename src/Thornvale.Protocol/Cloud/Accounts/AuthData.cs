using System.Text.Json.Serialization;

namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>Another platform's user and the token that proves it. Not a record, so that it never prints the token.</summary>
public sealed class AuthData
{
    [JsonPropertyName("openid")]
    public required string OpenId { get; init; }

    [JsonPropertyName("uid")]
    public string Uid => OpenId;

    [JsonPropertyName("access_token")]
    public required string AccessToken { get; init; }

    [JsonPropertyName("expires_in")]
    public int ExpiresInSeconds { get; init; } = 7200;
}
