using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Matches;

/// <summary>Reads the outcomes that the server has decided for a player.</summary>
public sealed class MatchOutcomes(GameDbContext db)
{
    /// <summary>The player's outcome of one match, or null when the server decided none for them.</summary>
    public Task<MatchOutcome?> Of(string userId, string matchId) =>
        db.MatchOutcomes.AsNoTracking().FirstOrDefaultAsync(row => row.UserId == userId && row.MatchId == matchId);

    /// <summary>The player's outcomes decided at or after a time in Unix milliseconds, oldest first.</summary>
    public Task<List<MatchOutcome>> Since(string userId, long since) =>
        db
            .MatchOutcomes.AsNoTracking()
            .Where(row => row.UserId == userId && row.DecidedAt >= since)
            .OrderBy(row => row.DecidedAt)
            .ThenBy(row => row.MatchId)
            .ToListAsync();
}
