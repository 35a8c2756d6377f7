using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Platform.Friends;

/// <summary>A friend, a blocked player or a found one. The user row has "nickname", "avatar" and "shortId".</summary>
public sealed record FriendEntry(CloudObject User, bool Online, IReadOnlyDictionary<string, string> Presence)
{
    public string UserId => User.ObjectId!;
}
