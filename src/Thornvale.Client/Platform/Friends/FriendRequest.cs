using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Platform.Friends;

/// <summary>A player's pending request to become the signed-in player's friend.</summary>
public sealed record FriendRequest(CloudObject User)
{
    public string UserId => User.ObjectId!;
}
