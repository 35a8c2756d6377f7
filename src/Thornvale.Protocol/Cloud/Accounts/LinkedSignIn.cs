namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>Signs in with what another platform has handed to the client.</summary>
public sealed record LinkedSignIn(string Platform, AuthData AuthData);
