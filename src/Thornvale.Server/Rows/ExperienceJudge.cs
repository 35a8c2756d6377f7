using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the account's level row ("PlayerXpForm"). The client adds experience itself and saves the level and the
/// experience held in it. The progress (the experience of every level below the one held, plus what it holds) rises by
/// no more than the daily task claims that the same save newly notes in "paidClaimIds", each once at its amount, and
/// the matches that the server decided for the player and that have not yet paid experience, each within what it
/// gives. It falls freely.
/// </summary>
internal static class ExperienceJudge
{
    public const string MatchExperience = "match experience";
    private const string ClaimExperience = "claim experience";

    public const int HighestLevel = 99;

    /// <summary>The experience that leads from each level to the next; the last holds for every level above.</summary>
    // csharpier-ignore
    private static readonly int[] LevelNeeds =
    [
        100, 300, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000,
        5000, 6000, 7000, 8000, 10000, 12000, 14000, 16000, 18000, 20000,
        24000, 28000, 32000, 36000, 40000, 48000, 56000, 64000, 72000, 80000,
    ];

    /// <summary>What a daily task's claim, and its second claim for an advert, give.</summary>
    private const int ClaimExp = 100;

    private const int TutorialExp = 50;
    private const int LongMatchSeconds = 900;

    /// <summary>A match shorter than this gives no experience; a whole second's rounding is allowed.</summary>
    private const int FalseStartSeconds = 60;

    public static async Task Judge(RowJudgement save)
    {
        var level = save.IntAfter("xpLevel");
        if (level is < 1 or > HighestLevel)
            throw RowJudgement.Refused($"The account has levels 1 to {HighestLevel}.");
        var held = save.IntAfter("xpValue");
        if (held < 0 || held > NeedOf(level))
            throw RowJudgement.Refused($"Level {level} holds 0 to {NeedOf(level)} experience.");

        // A new row is judged as rising from the first level with nothing.
        var before = save.IsNew ? 0 : ProgressOf(save.IntBefore("xpLevel"), save.IntBefore("xpValue"));
        var gain = ProgressOf(level, held) - before;
        var claimed = await Claims(save);
        if (gain <= claimed)
            return;
        await PayByMatches(save, gain - claimed, gain);
    }

    /// <summary>
    /// Takes the player's matches that have not paid experience, newest first, those the server decided, each within
    /// what it gives: the tutorial, which is not replayed, the tutorial's experience. A match that the server never
    /// decides, one that its players left before the relay saw it, gives nothing. A match still being decided may be
    /// the one that pays, so too few of them lets the caller wait for the decision and judge once more.
    /// </summary>
    private static async Task PayByMatches(RowJudgement save, long owed, long gain)
    {
        var (db, userId) = (save.Db, save.UserId);
        var decided = await db
            .MatchOutcomes.AsNoTracking()
            .Where(outcome => outcome.UserId == userId)
            .Where(Payouts.PaysExperience)
            .Where(outcome =>
                !db.Payouts.Any(payout =>
                    payout.UserId == userId && payout.Purpose == MatchExperience && payout.Source == outcome.MatchId
                )
            )
            .OrderByDescending(outcome => outcome.DecidedAt)
            .Take(MostMatchesAtOnce)
            .ToListAsync();
        var taken = new List<string>();
        foreach (var outcome in decided.TakeWhile(_ => owed > 0))
        {
            owed -= MostExperienceOf(outcome);
            taken.Add(outcome.MatchId);
        }
        if (owed > 0)
            throw new TooFewMatches(
                $"Your experience rose by {gain}, more than the daily tasks claimed in the same save and the matches the server saw you play give."
            );
        foreach (var match in taken)
            Payouts.Pay(db, save.Time, userId, MatchExperience, match);
    }

    /// <summary>The most matches one save may take at once; no honest save needs near so many.</summary>
    private const int MostMatchesAtOnce = 1000;

    /// <summary>The experience of every level below the one held, plus what it holds.</summary>
    internal static long ProgressOf(long level, long held)
    {
        var below = 0L;
        for (var at = 1; at < Math.Clamp(level, 1, HighestLevel); at++)
            below += NeedOf(at);
        return below + Math.Max(0, held);
    }

    private static int NeedOf(long level) => LevelNeeds[(int)Math.Clamp(level, 1, LevelNeeds.Length) - 1];

    /// <summary>
    /// The most experience a match gives: ten for each point of the best score that the player's figures allow, and
    /// a point for each three seconds of a win, or four of a loss (a long match gives what its coins for time are); 50
    /// at least, for the tutorial.
    /// </summary>
    internal static int MostExperienceOf(MatchOutcome outcome)
    {
        var seconds = outcome.DurationSeconds + 1;
        if (seconds < FalseStartSeconds)
            return TutorialExp;
        var isWin = outcome.Result == MatchResult.Won;
        var forTime = seconds < LongMatchSeconds ? seconds / (isWin ? 3 : 4) : LongMatchSeconds / 60 * (isWin ? 6 : 5);
        var (_, highest) = RecordJudges.ScoreRange(outcome);
        return Math.Max(TutorialExp, forTime + (int)Math.Round(highest * 10 + 0.5));
    }

    /// <summary>
    /// The daily task claims that this save notes for the first time, each of a task of the content's on today's list
    /// (or yesterday's, about midnight), once, whatever becomes of its note.
    /// </summary>
    private static async Task<long> Claims(RowJudgement save)
    {
        var stored = save.IsNew ? [] : Notes(save.Before["paidClaimIds"]);
        var given = 0L;
        foreach (var claim in Notes(save.After["paidClaimIds"]).Except(stored).Distinct())
        {
            if (
                claim.Split('/') is not ["task", var day, var task, ..] parts
                || parts.Length > 4
                || (parts.Length == 4 && parts[3] != "ad")
            )
                throw RowJudgement.Refused($"\"{claim}\" is no daily task's claim.");
            if (!int.TryParse(day, CultureInfo.InvariantCulture, out var listDay) || !IsRecentDay(save, listDay))
                throw RowJudgement.Refused($"The task claim \"{claim}\" is not of today's list.");
            if (!Tasks(save.ContentFolder).Contains(task))
                throw RowJudgement.Refused($"The task claim \"{claim}\" names no daily task.");
            if (await Payouts.HasPaid(save.Db, save.UserId, ClaimExperience, claim))
                throw RowJudgement.Refused($"The experience of \"{claim}\" was paid already.");
            Payouts.Pay(save.Db, save.Time, save.UserId, ClaimExperience, claim);
            given += ClaimExp;
        }
        return given;
    }

    private static bool IsRecentDay(RowJudgement save, int day)
    {
        var today = save.Time.GetUtcNow().ToOffset(TimeSpan.FromHours(8)).Date;
        return day == today.DayOfYear || day == today.AddDays(-1).DayOfYear;
    }

    private static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static readonly ConcurrentDictionary<string, HashSet<string>> Loaded = new();

    /// <summary>The daily tasks' ids, as the game's content gives them.</summary>
    private static HashSet<string> Tasks(string folder) =>
        Loaded.GetOrAdd(
            folder,
            root =>
            {
                var path = Path.Combine(root, "progression", "daily-tasks.json");
                if (!File.Exists(path))
                    return [];
                return
                [
                    .. (JsonNode.Parse(File.ReadAllText(path))?["challenges"] as JsonArray ?? [])
                        .OfType<JsonObject>()
                        .Select(task => CloudJson.AsText(task["challengeId"]) ?? task["challengeId"]?.ToJsonString())
                        .OfType<string>(),
                ];
            }
        );
}
