/*
 * Decides whether a user id belongs to a stranger, meaning an account that is neither the user nor
 * a friend, and puts strangers met at the front of the user's recentlyInfos list.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social;

namespace Thornvale.Client.Results;

/// <summary>Tells strangers from friends, and keeps the list of strangers recently played with.</summary>
public sealed class Acquaintances(UserManager user)
{
    private const int MostRecent = 10;

    public bool IsStranger(string userId) => HeroResult.IsAccount(userId) && !IsFriend(userId);

    public void Meet(string userId)
    {
        if (IsStranger(userId))
            AddRecently(userId);
    }

    /// <summary>
    /// The user counts as a friend here, which keeps their own id out of the recent list.
    /// </summary>
    private bool IsFriend(string userId) =>
        userId == user.ObjectId || user.friendInfos.Exists(friend => friend.User.ObjectId == userId);

    private void AddRecently(string userId)
    {
        var recent = user.recentlyInfos;
        // Someone already listed keeps their place and is not moved to the front.
        if (recent.Exists(known => known.UserId == userId))
            return;
        recent.Insert(0, new TempFriendsInfo { UserId = userId, Type = TempFriendType.Recently });
        // The newest stands first, so an eleventh stranger pushes out the entry at the end.
        if (recent.Count > MostRecent)
            recent.RemoveAt(recent.Count - 1);
    }
}
