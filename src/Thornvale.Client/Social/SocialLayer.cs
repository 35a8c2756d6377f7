/*
 * Creates the shared chat, friends and leaderboard services from UserManager.Instance and
 * CloudDataStorage.Instance, which must therefore be set before Install runs. Chat is made first
 * because the friends service takes it, and quitting stops the listeners and goes offline.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Social;

/// <summary>Sets up the process-wide social services, after the cloud layer.</summary>
public static class SocialLayer
{
    public static void Install(Stage stage, CloudClient cloud)
    {
        var user = UserManager.Instance;
        var chat = ChatAPI.Instance = new(user, stage.Clock);
        var friends = FriendsAPI.Instance = new(new(cloud), user, CloudDataStorage.Instance, chat, stage.Clock);
        CloudLeaderboard.Instance = new(new(cloud), user);
        stage.Quitting += () =>
        {
            friends.RemoveFriendStatusChangedDelegate();
            friends.Offline();
            chat.RemoveListener();
        };
    }
}
