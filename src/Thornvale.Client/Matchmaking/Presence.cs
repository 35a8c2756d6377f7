/*
 * Passes the player's matchmaking state to the two social services. The room status and the online
 * state go through FriendsAPI; the matching and playing statuses go through ChatAPI, whose status
 * Clear removes.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking;

/// <summary>What friends are told of the player's way to a match.</summary>
public static class Presence
{
    public static void ShowInRoom() =>
        FriendsAPI.Instance.SetRichPresence(FriendStatus.Key, FriendStatus.InRoom).Forget();

    public static void ShowMatching() => ChatAPI.Instance.SendFriendStatus(FriendStatus.Matching);

    /// <summary>
    /// Qualifying at 1000 seconds is sent as "排位&amp;1000"; other modes, the ladder included, go
    /// out as "匹配&amp;1000".
    /// </summary>
    public static void ShowPlaying(MatchModeType mode, long unixSeconds) =>
        ChatAPI.Instance.SendFriendStatus($"{(mode == MatchModeType.Qualifying ? "排位" : "匹配")}&{unixSeconds}");

    public static void Clear() => ChatAPI.Instance.ClearFriendStatus();

    public static void ComeOnline() => FriendsAPI.Instance.Online().Forget();

    /// <summary>
    /// Also empties the friend, recent-player and avatar collections held by the user object.
    /// </summary>
    public static void GoOffline(UserManager user)
    {
        FriendsAPI.Instance.RemoveFriendStatusChangedDelegate();
        FriendsAPI.Instance.Offline();
        user.friendInfos.Clear();
        user.recentlyInfos.Clear();
        user.avatarSprites.Clear();
        ChatAPI.Instance.RemoveListener();
    }
}
