namespace Thornvale.Protocol.Messaging;

/// <summary>The world room, or the conversation of one pair of players.</summary>
public sealed record Conversation(string Id, string Name, int UnreadCount = 0)
{
    /// <summary>The one room, to which every player belongs.</summary>
    public static Conversation World { get; } = new("world", "comprehensiveChatRoom");
}
