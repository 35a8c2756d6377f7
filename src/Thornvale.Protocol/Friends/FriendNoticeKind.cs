namespace Thornvale.Protocol.Friends;

/// <summary>What another player has done.</summary>
public enum FriendNoticeKind
{
    FriendAdded,
    NewRequest,
    RequestAccepted,
    FriendOnline,
    FriendOffline,
}
