using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;

namespace Thornvale.Server.Rows;

/// <summary>
/// What the matching reads of a ranked row besides its climb: the hidden score, which rooms match and balance players
/// by, and any fall down the ladder, which would seat a strong player among weak ones. Both move only by the ranked
/// matches that the server recorded for the player since about when the row was last saved, each match once: a fall by a loss, or
/// by a match the player left before the server decided it; the performance score by at most what one match can move
/// it; the hidden score is always the performance score and the level's own hidden score. A new season lowers the
/// rank by its own decay, and by nothing more.
/// </summary>
internal static class RankedScores
{
    /// <summary>The payout purposes that keep each match to one move of each.</summary>
    public const string Fall = "rank fall";
    public const string Performance = "performance score";

    private const int LowestPerformance = -10;
    private const int HighestPerformance = 100;
    private const int RatedFromLevel = 7;

    /// <summary>What one match can add to the performance score: a long streak, a high MVP score and a good length.</summary>
    private const int MostRise = 23 + 5 + 5;

    /// <summary>What one match can take off it: a long losing streak, a low MVP score and a bad length.</summary>
    private const int MostDrop = 34 + 3 + 5;

    /// <summary>A score above this after a loss is halved; so a loss lowers a high score to half of it at most.</summary>
    private const int HalvedAbove = 60;

    /// <summary>
    /// How long before the row's last save a match may have begun and still move it: a game keeps a save that found no
    /// connection and sends it later, when a match it began meanwhile may already be recorded. No match is longer.
    /// </summary>
    private static readonly TimeSpan SavedLate = TimeSpan.FromHours(2);

    /// <summary>More moves than a save ever needs; an honest client saves after every match.</summary>
    private const int MostMatchesAtOnce = 20;

    public static void JudgeNew(RowJudgement save)
    {
        if (save.IntAfter("performanceScore") != 0 || save.IntAfter("hideScore") != 0)
            throw RowJudgement.Refused("A new ranked row starts with no hidden score.");
    }

    public static async Task Judge(RowJudgement save, IReadOnlyList<int> maxStars, bool newSeason)
    {
        var (level, stars) = ((int)save.IntAfter("level"), (int)save.IntAfter("stars"));
        var performance = save.IntAfter("performanceScore");
        if (save.Changed("performanceScore") && performance is < LowestPerformance or > HighestPerformance)
            throw RowJudgement.Refused($"The performance score is {LowestPerformance} to {HighestPerformance}.");
        var moved = new[] { "hideScore", "performanceScore", "level", "stars" }.Any(save.Changed);
        var hidden = performance + LevelHideScores.Of(level, stars);
        if (moved && save.IntAfter("hideScore") != hidden)
            throw RowJudgement.Refused(
                $"The hidden score is the performance score and the hidden score of the level: {hidden}."
            );

        var (fromLevel, fromStars) = newSeason
            ? Decayed(
                (int)save.IntBefore("level"),
                (int)save.IntBefore("stars"),
                (int)(save.IntAfter("seasonIndex") - save.IntBefore("seasonIndex"))
            )
            : ((int)save.IntBefore("level"), (int)save.IntBefore("stars"));
        var falls = level == fromLevel ? Math.Max(0, fromStars - stars) : Math.Max(0, fromLevel - level);
        await Take(
            save,
            Fall,
            falls,
            rises: false,
            "Rank falls only with ranked matches that the server saw you lose or leave, a star or a level each."
        );

        var before = save.IntBefore("performanceScore");
        if (performance == before)
            return;
        if (level < RatedFromLevel && performance != 0)
            throw RowJudgement.Refused($"Below rank level {RatedFromLevel} the performance score is 0.");
        await Take(
            save,
            Performance,
            level < RatedFromLevel ? 1 : MovesBetween(before, performance),
            rises: performance > before,
            "The performance score moves only with ranked matches that the server saw you play, and by what each can move it."
        );
    }

    /// <summary>The fewest matches that move the score from one value to the other; more than any save takes if none do.</summary>
    internal static int MovesBetween(long from, long to)
    {
        var (lowest, highest) = (from, from);
        for (var moves = 1; moves <= MostMatchesAtOnce; moves++)
        {
            (lowest, highest) = (LowestAfterOne(lowest), Math.Min(HighestPerformance, highest + MostRise));
            if (to >= lowest && to <= highest)
                return moves;
        }
        return MostMatchesAtOnce + 1;
    }

    /// <summary>A loss takes up to <see cref="MostDrop"/>, to no less than the floor, and halves what it leaves above 60.</summary>
    private static long LowestAfterOne(long score) =>
        Math.Max(LowestPerformance, Math.Min(score - MostDrop, HalvedAbove / 2));

    /// <summary>
    /// Takes as many of the player's ranked matches, recorded since the row was last saved (or shortly before, see
    /// <see cref="SavedLate"/>) and not yet taken for the
    /// purpose, as the moves need: for a rise, ranked matches that the server decided won or lost; for a fall, also
    /// matches that it has not decided yet or ended with no winner, which a player who left them counts as lost. The
    /// mode of those is not known (a match ended with nothing to go by has none), as for the counters of matches.
    /// </summary>
    private static async Task Take(RowJudgement save, string purpose, int moves, bool rises, string refusal)
    {
        if (moves <= 0)
            return;
        if (moves > MostMatchesAtOnce)
            throw RowJudgement.Refused(refusal);
        var (db, userId) = (save.Db, save.UserId);
        var taken = db
            .Payouts.Local.Where(payout => payout.UserId == userId && payout.Purpose == purpose)
            .Select(payout => payout.Source)
            .ToHashSet();
        var matches = await (
            from player in db.MatchPlayers
            where player.UserId == userId && player.RecordedAt >= save.StoredAt - (long)SavedLate.TotalMilliseconds
            join decided in db.MatchOutcomes
                on new { player.MatchId, player.UserId } equals new { decided.MatchId, decided.UserId }
                into outcomes
            from outcome in outcomes.DefaultIfEmpty()
            where
                outcome == null || outcome.Result == MatchResult.Unfinished
                    ? !rises
                    : outcome.Mode == Payouts.RankedMode
            where
                !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == purpose && payout.Source == player.MatchId
                )
            orderby player.RecordedAt descending
            select player.MatchId
        )
            .Take(moves + taken.Count)
            .ToListAsync();
        var open = matches.Where(match => !taken.Contains(match)).Take(moves).ToList();
        if (open.Count < moves)
            throw new TooFewMatches(refusal);
        foreach (var match in open)
            Payouts.Pay(db, save.Time, userId, purpose, match);
    }

    /// <summary>Where a new season begins a rank that the last one ended at, the given number of seasons before.</summary>
    internal static (int Level, int Stars) Decayed(int level, int stars, int seasons)
    {
        for (var season = 0; season < seasons; season++)
            (level, stars) = level switch
            {
                <= 7 => (level, stars >= 2 ? 1 : stars),
                <= 12 => (level - 1, stars),
                <= 15 => (level - 2, stars),
                <= 17 => (level - 3, stars),
                <= 19 => (level - 4, stars),
                <= 21 => (level - 5, stars),
                <= 23 => (level - 6, stars),
                24 => (17, stars),
                _ => (
                    stars switch
                    {
                        <= 9 => 18,
                        <= 24 => 19,
                        <= 34 => 20,
                        <= 49 => 21,
                        <= 74 => 22,
                        <= 99 => 23,
                        _ => 24,
                    },
                    stars
                ),
            };
        return (level, level > 7 ? 1 : stars);
    }
}
