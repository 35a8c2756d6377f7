using Thornvale.Protocol.Cloud;

namespace Thornvale.Protocol.Friends;

/// <summary>A listed or found player. Only a friend list carries presence entries.</summary>
public sealed record FriendData(PublicUser User, bool Online, Dictionary<string, string> Presence);
