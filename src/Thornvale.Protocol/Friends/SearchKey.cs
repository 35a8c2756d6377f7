namespace Thornvale.Protocol.Friends;

/// <summary>What a player can be found by.</summary>
public enum SearchKey
{
    Nickname,
    ShortId,
    ObjectId,
}
