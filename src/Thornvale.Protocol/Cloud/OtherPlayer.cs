namespace Thornvale.Protocol.Cloud;

/// <summary>Whom a call concerns, besides the caller.</summary>
public sealed record OtherPlayer(string UserId);
