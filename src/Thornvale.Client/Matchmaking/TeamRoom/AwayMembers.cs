using Thornvale.Client.Cloud;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.TeamRoom;

/// <summary>When a party stops waiting for a member of its last match.</summary>
public static class AwayMembers
{
    /// <summary>Someone who is still in the match or at its results has a status; without one, they went elsewhere.</summary>
    public static bool HasGone(UserManager user, string userId) =>
        user.friendInfos.Exists(friend =>
            friend.User.ObjectId == userId && (!friend.Online || IsIdle(friend.RichPresence))
        ) || user.tempFriendInfos.Exists(player => player.UserId == userId && IsIdle(player.RichPresence));

    private static bool IsIdle(Dictionary<string, string> presence) =>
        string.IsNullOrEmpty(presence.GetValueOrDefault(FriendStatus.Key));
}
