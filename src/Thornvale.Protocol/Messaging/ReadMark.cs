namespace Thornvale.Protocol.Messaging;

/// <summary>Marks everything in a conversation as read.</summary>
public sealed record ReadMark(string ConversationId);
