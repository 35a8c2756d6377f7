namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>A new session and its user.</summary>
public sealed class SignInAnswer
{
    public required string SessionToken { get; init; }
    public required UserData User { get; init; }
    public StoreCredentials? StoreCredentials { get; init; }

    /// <summary>The picture that another platform named when it vouched for the user.</summary>
    public string? LinkedAvatar { get; set; }
}
