using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Friends;

/// <summary>Something that a player has published for friends to see, until going offline.</summary>
[PrimaryKey(nameof(UserId), nameof(Key))]
public sealed class PresenceEntry
{
    public required string UserId { get; init; }
    public required string Key { get; init; }
    public required string Value { get; set; }
}
