namespace Thornvale.Protocol.Friends;

/// <summary>A stretch of a list, which runs from its oldest entry.</summary>
public sealed record FriendPage(int From, int Limit)
{
    public const int MaxLimit = 100;

    public static FriendPage First { get; } = new(0, MaxLimit);
}
