using Thornvale.Client.Foundation;

namespace Thornvale.Client.Social.Friends;

/// <summary>Sends a friend request and says how it went once the service has answered, never before.</summary>
public static class FriendRequestToast
{
    public const string Sent = "已发送好友申请";
    public const string Failed = "好友申请发送失败";

    public static async Task Send(string userId, MessagesUI messages)
    {
        var sent = await FriendsAPI.Instance.AddFriend(userId);
        messages.AddMessage(sent ? Sent : Failed);
    }
}
