namespace Thornvale.Protocol.Cloud;

/// <summary>An account as other players see it.</summary>
public sealed record PublicUser(string ObjectId, string ShortId, string Nickname, string Avatar);
