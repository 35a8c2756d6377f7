namespace Thornvale.Protocol.Messaging;

/// <summary>A line to send. A transient one reaches only those who are connected, and is not kept.</summary>
public sealed record OutgoingMessage(string ConversationId, string Text, bool Transient);
