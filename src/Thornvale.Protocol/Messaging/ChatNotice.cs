namespace Thornvale.Protocol.Messaging;

/// <summary>A push of the messaging service: a message, or else that another device has taken over.</summary>
public sealed record ChatNotice(Conversation? Conversation, ChatMessage? Message)
{
    public static ChatNotice Displaced { get; } = new(null, null);
}
