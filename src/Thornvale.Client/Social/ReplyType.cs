namespace Thornvale.Client.Social;

/// <summary>The answer to a friend request.</summary>
public enum ReplyType
{
    Accept,
    Decline,
    Delete,
}
