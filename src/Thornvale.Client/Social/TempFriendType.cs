namespace Thornvale.Client.Social;

/// <summary>Why the lobby keeps track of a player who is not a friend.</summary>
public enum TempFriendType
{
    Room,
    Recently,
    Recommend,
}
