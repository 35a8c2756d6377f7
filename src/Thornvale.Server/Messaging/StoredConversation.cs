using Thornvale.Protocol.Messaging;

namespace Thornvale.Server.Messaging;

/// <summary>A conversation, which numbers its messages from 1.</summary>
public sealed class StoredConversation
{
    public required string Id { get; init; }
    public required string Name { get; init; }
    public long LastNumber { get; set; }

    public Conversation ToData() => new(Id, Name);
}
