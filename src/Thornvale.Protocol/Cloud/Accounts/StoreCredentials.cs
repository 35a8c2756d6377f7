namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>What lets the client read its store profile. They last as long as the session that they came with.</summary>
public sealed class StoreCredentials
{
    public required string AccessToken { get; init; }
    public required string MacKey { get; init; }
    public required string OpenId { get; init; }
}
