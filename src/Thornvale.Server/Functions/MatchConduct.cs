using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>
/// What the server's own replay of a match saw of each player's conduct, against which a penalty or a report is held:
/// a player is idle, or died again and again, only if the replay saw it so, by the rules that the result screen uses.
/// </summary>
internal sealed class MatchConduct
{
    private const int IdleSeconds = 120;
    private const int ManyDeaths = 7;
    private const double LargeDeathShare = 0.55;

    // The screen counts in fixed point and the replay in whole seconds, so a claim at the very edge is given a second.
    private const double Slack = 1;

    /// <summary>The modes whose matches cost a player credit for its conduct: matching, ranked and the ladder.</summary>
    private static readonly HashSet<int> CountedModes = [Payouts.MatchingMode, Payouts.RankedMode, Payouts.LadderMode];

    private readonly Dictionary<string, MatchOutcome> _seen;

    private MatchConduct(Dictionary<string, MatchOutcome> seen) => _seen = seen;

    /// <summary>
    /// Waits for the caller's latest match while the server is still deciding it, as a save does, since the result
    /// screen calls the moment the match ends.
    /// </summary>
    public static async Task AwaitDecision(MatchLedger matches, string userId)
    {
        if (await matches.IsDeciding(userId))
            await matches.AwaitDecision(userId);
    }

    /// <summary>What the replay saw in the match; refused while the server has no figures of it to judge by.</summary>
    public static async Task<MatchConduct> Of(GameDbContext db, string matchId)
    {
        var seen = await db
            .MatchOutcomes.Where(outcome =>
                outcome.MatchId == matchId && outcome.DecidedBy == MatchDecision.ReplayedByServer
            )
            .ToDictionaryAsync(outcome => outcome.UserId);
        return seen.Count > 0
            ? new MatchConduct(seen)
            : throw Refusal.Forbidden(
                "The server has not decided that match from its own replay, so nothing in it can be held against its players."
            );
    }

    /// <summary>Whether the match is of a mode whose conduct costs credit at all.</summary>
    public bool CostsCredit => _seen.Values.Any(outcome => CountedModes.Contains(outcome.Mode));

    /// <summary>Idle for over two minutes, or, in a match longer than that, for over a third of it.</summary>
    public bool WasIdle(string userId) =>
        _seen.GetValueOrDefault(userId) is { } seen
        && (
            seen.HangUpTime > IdleSeconds - Slack
            || (seen.DurationSeconds > IdleSeconds && seen.HangUpTime * 3 > seen.DurationSeconds - 3 * Slack)
        );

    /// <summary>Seven deaths or more, and more than half of the other team's kills.</summary>
    public bool DiedOften(string userId) =>
        _seen.GetValueOrDefault(userId) is { } seen
        && seen.Deaths >= ManyDeaths
        && seen.Deaths >= LargeDeathShare * seen.EnemyKills - 0.01;
}
