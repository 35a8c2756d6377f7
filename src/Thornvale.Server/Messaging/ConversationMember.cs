using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Messaging;

/// <summary>One of the two players of a private conversation.</summary>
[PrimaryKey(nameof(UserId), nameof(ConversationId))]
public sealed class ConversationMember
{
    public required string UserId { get; init; }
    public required string ConversationId { get; init; }
    public required string PeerId { get; init; }

    /// <summary>The number of the last message that the player has read.</summary>
    public long ReadUpTo { get; set; }
}
