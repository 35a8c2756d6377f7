using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Matches;

/// <summary>A match as the server recorded it: its id and everyone who played it.</summary>
internal sealed record MatchRoster(string Id, IReadOnlySet<string> Players)
{
    /// <summary>The player's latest match; with a room's name, null unless it was played in that room.</summary>
    public static Task<MatchRoster?> LatestOf(GameDbContext db, string userId, string? inRoom = null) =>
        Of(db, db.MatchPlayers.Where(player => player.UserId == userId), inRoom);

    /// <summary>Whether the player played the match that the summary row belongs to.</summary>
    public static Task<bool> PlayedTheMatchOf(GameDbContext db, string userId, string infoId) =>
        db
            .MatchSummaries.Where(summary => summary.InfoId == infoId)
            .Join(db.MatchPlayers, summary => summary.MatchId, player => player.MatchId, (_, player) => player.UserId)
            .AnyAsync(player => player == userId);

    private static async Task<MatchRoster?> Of(GameDbContext db, IQueryable<MatchPlayer> entries, string? inRoom)
    {
        var entry = await entries.OrderByDescending(player => player.RecordedAt).FirstOrDefaultAsync();
        if (entry is null || (inRoom is not null && entry.RoomName != inRoom))
            return null;
        var players = await db
            .MatchPlayers.Where(player => player.MatchId == entry.MatchId)
            .Select(player => player.UserId)
            .ToListAsync();
        return new(entry.MatchId, players.ToHashSet());
    }
}
