namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>Signs in to a store account, or creates one with <see cref="Avatar"/> as its picture.</summary>
public sealed class PasswordSignIn
{
    public const int MinNameLength = 2;
    public const int MaxNameLength = 18;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    public required string Name { get; init; }
    public required string Password { get; init; }
    public string Avatar { get; init; } = "";
}
