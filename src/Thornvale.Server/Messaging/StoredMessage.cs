/*
 * Holds one chat message, fixed once created, and turns it into its protocol form.
 */
using Thornvale.Protocol.Messaging;

namespace Thornvale.Server.Messaging;

/// <summary>A line in a conversation's history.</summary>
public sealed class StoredMessage
{
    public required string Id { get; init; }
    public required string ConversationId { get; init; }
    public required long Number { get; init; }
    public required string SenderId { get; init; }
    public required long SentAt { get; init; }
    public required string Text { get; init; }

    /// <summary>
    /// The conversation and number are left out, so callers needing them must read them here.
    /// </summary>
    public ChatMessage ToData() => new(Id, SenderId, SentAt, Text);
}
