namespace Thornvale.Protocol.Friends;

/// <summary>A push of the friends service about another player.</summary>
public sealed record FriendNotice(FriendNoticeKind Kind, string UserId);
