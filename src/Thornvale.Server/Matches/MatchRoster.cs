using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Matches;

/// <summary>A match as the server recorded it: its id and everyone who played it.</summary>
internal sealed record MatchRoster(string Id, IReadOnlySet<string> Players)
{
    /// <summary>The player's latest match.</summary>
    public static Task<MatchRoster?> LatestOf(GameDbContext db, string userId) =>
        Of(db, db.MatchPlayers.Where(player => player.UserId == userId));

    /// <summary>The player's latest match in the room of that name.</summary>
    public static Task<MatchRoster?> LatestIn(GameDbContext db, string roomName, string userId) =>
        Of(db, db.MatchPlayers.Where(player => player.UserId == userId && player.RoomName == roomName));

    /// <summary>Whether the player played the match that the summary row belongs to.</summary>
    public static Task<bool> PlayedTheMatchOf(GameDbContext db, string userId, string infoId) =>
        db
            .MatchSummaries.Where(summary => summary.InfoId == infoId)
            .Join(db.MatchPlayers, summary => summary.MatchId, player => player.MatchId, (_, player) => player.UserId)
            .AnyAsync(player => player == userId);

    private static async Task<MatchRoster?> Of(GameDbContext db, IQueryable<MatchPlayer> entries)
    {
        var entry = await entries.OrderByDescending(player => player.RecordedAt).FirstOrDefaultAsync();
        if (entry is null)
            return null;
        var players = await db
            .MatchPlayers.Where(player => player.MatchId == entry.MatchId)
            .Select(player => player.UserId)
            .ToListAsync();
        return new(entry.MatchId, players.ToHashSet());
    }
}
