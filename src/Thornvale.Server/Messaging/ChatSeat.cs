using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Messaging;

/// <summary>The device that last opened an account's chat under a tag. It keeps the seat while it is cut off.</summary>
[PrimaryKey(nameof(UserId), nameof(Tag))]
public sealed class ChatSeat
{
    public required string UserId { get; init; }
    public required string Tag { get; init; }
    public required string DeviceId { get; set; }
    public string ConnectionId { get; set; } = "";
}
