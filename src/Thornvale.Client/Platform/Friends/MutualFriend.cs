namespace Thornvale.Client.Platform.Friends;

/// <summary>A friend as the store knows them.</summary>
public sealed record MutualFriend(string Name, string OpenId, string Avatar);
