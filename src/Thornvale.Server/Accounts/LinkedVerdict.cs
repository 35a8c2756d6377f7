namespace Thornvale.Server.Accounts;

/// <summary>What another platform says of a token: whether it holds, why not, and the user's picture if it knows one.</summary>
public sealed record LinkedVerdict(bool IsValid, string? Reason = null, string? Avatar = null);
