namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>The two fields of an account that its owner may change.</summary>
public sealed record ProfileChange(string Nickname, string Avatar);
