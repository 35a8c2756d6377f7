using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Friends;

/// <summary>An entry in one of a player's lists. A friendship is an entry in the list of each side.</summary>
[PrimaryKey(nameof(UserId), nameof(OtherId), nameof(Kind))]
public sealed class Relation
{
    public required string UserId { get; init; }
    public required string OtherId { get; init; }
    public required RelationKind Kind { get; init; }
    public required long CreatedAt { get; init; }
}
