namespace Thornvale.Server.Accounts;

/// <summary>One sign-in. Only hashes are stored, so a copy of the database lets nobody in.</summary>
public sealed class Session
{
    /// <summary>The hash of the session token.</summary>
    public required string Id { get; init; }
    public required string UserId { get; init; }
    public string? StoreCredentialsHash { get; init; }
    public required long ExpiresAt { get; set; }
}
