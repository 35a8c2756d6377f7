namespace Thornvale.Client.Social.Friends;

/// <summary>Sends a friend request and says how it went once the service has answered, never before.</summary>
public static class FriendRequestToast
{
    public const string Sent = "已发送好友申请";
    public const string Failed = "好友申请发送失败";

    /// <param name="toast">Shows a text of the source language, translated: each screen passes its own.</param>
    /// <param name="quietWhenSent">For a screen whose hidden button is all it says of a request that went through.</param>
    public static async Task Send(string userId, Action<string> toast, bool quietWhenSent = false)
    {
        var sent = await FriendsAPI.Instance.AddFriend(userId);
        if (!sent || !quietWhenSent)
            toast(sent ? Sent : Failed);
    }
}
