using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Leaderboards;

/// <summary>The sum that a player or a country has gathered on a board in one period.</summary>
[PrimaryKey(nameof(Board), nameof(Period), nameof(Member))]
public sealed class Standing
{
    public required string Board { get; init; }
    public required int Period { get; init; }
    public required string Member { get; init; }
    public required long Value { get; init; }
}
