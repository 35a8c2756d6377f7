using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the power record that other players read on a player's page: each hero's power grows only by ranked and
/// ladder matches that the server saw the player win with that hero, each once and by no more than such a win gives at
/// the best score the player's figures allow; its wins and losses are counted only by such matches. Losses and the
/// season's reset take power away, which is free.
/// </summary>
internal static class PowerJudge
{
    /// <summary>A match whose result has been counted in a hero's power record.</summary>
    public const string HeroPower = "hero power";

    private const string Record = "powerInfo";
    private const int RankedMode = 4;
    private const int LadderMode = 6;
    private const int HighestWinPower = 3000;
    private const int HighestActivity = 100;
    private const int ActivityPerWin = 15;

    public static async Task Judge(RowJudgement save)
    {
        var before = Heroes(save.IsNew ? null : save.Before[Record]);
        var after = Heroes(save.After[Record]);
        foreach (var (hero, node) in after)
        {
            var entry = node as JsonObject ?? [];
            var stored = before.GetValueOrDefault(hero) as JsonObject ?? [];
            await JudgeHero(save, hero, stored, entry);
        }
    }

    private static async Task JudgeHero(RowJudgement save, string hero, JsonObject before, JsonObject after)
    {
        var wins = Count(after, "historicalInfo", "winNumber") - Count(before, "historicalInfo", "winNumber");
        var losses = Count(after, "historicalInfo", "failNumber") - Count(before, "historicalInfo", "failNumber");
        if (wins < 0 || losses < 0)
            throw RowJudgement.Refused($"The wins and losses counted with {hero}, once counted, stay.");

        var won = await Take(save, hero, wins, MatchResult.Won);
        await Take(save, hero, losses, MatchResult.Lost);

        if (Count(after, "seasonInfo", "winNumber") > Count(before, "seasonInfo", "winNumber") + wins)
            throw RowJudgement.Refused($"This season's wins with {hero} rise only with wins the server saw.");
        if (Count(after, "seasonInfo", "failNumber") > Count(before, "seasonInfo", "failNumber") + losses)
            throw RowJudgement.Refused($"This season's losses with {hero} rise only with losses the server saw.");
        if (wins == 0 && Count(after, "seasonInfo", "highestPower") > Count(before, "seasonInfo", "highestPower"))
            throw RowJudgement.Refused($"The highest power with {hero} rises only with a win.");
        if (
            wins == 0
            && Count(after, "historicalInfo", "highestPower") > Count(before, "historicalInfo", "highestPower")
        )
            throw RowJudgement.Refused($"The highest power with {hero} rises only with a win.");

        var (winPower, rankPower, ladderPower) = (0L, 0L, 0L);
        foreach (var outcome in won)
        {
            var best = RecordJudges.ScoreRange(outcome).Highest;
            winPower += Rounded(2 * best) + 8;
            if (outcome.Mode == RankedMode)
                rankPower += Rounded(1.5 * (Rounded(8 * best) + 30));
            else
                ladderPower += Rounded(12 * best) + 50;
        }
        Gains(hero, "winPower", Count(after, "winPower") - Count(before, "winPower"), winPower);
        Gains(hero, "rankPower", Count(after, "rankPower", "power") - Count(before, "rankPower", "power"), rankPower);
        Gains(
            hero,
            "ladderPower",
            Count(after, "ladderPower", "power") - Count(before, "ladderPower", "power"),
            ladderPower
        );
        if (Count(after, "winPower") > HighestWinPower)
            throw RowJudgement.Refused($"Power from wins is {HighestWinPower} at most.");

        var activity = Count(after, "activityCoefficient");
        if (activity is < 0 or > HighestActivity)
            throw RowJudgement.Refused($"Activity is 0 to {HighestActivity}.");
        if (activity > Count(before, "activityCoefficient") + ActivityPerWin * wins)
            throw RowJudgement.Refused($"Activity with {hero} rises only with wins the server saw.");
    }

    /// <summary>
    /// The player's ranked and ladder matches with the hero that ended as said and have not been counted, as many as
    /// the record counts, newest first; too few refuses the save.
    /// </summary>
    private static async Task<List<MatchOutcome>> Take(RowJudgement save, string hero, long count, MatchResult result)
    {
        if (count <= 0)
            return [];
        var matches = await save
            .Db.MatchOutcomes.AsNoTracking()
            .Where(outcome =>
                outcome.UserId == save.UserId
                && outcome.Hero == hero
                && outcome.Result == result
                && (outcome.Mode == RankedMode || outcome.Mode == LadderMode)
                && !save.Db.Payouts.Any(payout =>
                    payout.UserId == save.UserId && payout.Purpose == HeroPower && payout.Source == outcome.MatchId
                )
            )
            .OrderByDescending(outcome => outcome.DecidedAt)
            .Take((int)Math.Min(count, MostMatchesAtOnce))
            .ToListAsync();
        if (matches.Count < count)
            throw new TooFewMatches(
                $"The power record counts more {(result == MatchResult.Won ? "wins" : "losses")} with {hero} than "
                    + "the ranked and ladder matches that the server saw you play with it."
            );
        foreach (var match in matches)
            Payouts.Pay(save.Db, save.Time, save.UserId, HeroPower, match.MatchId);
        return matches;
    }

    private const int MostMatchesAtOnce = 1000;

    private static void Gains(string hero, string column, long gain, long most)
    {
        if (gain > most)
            throw RowJudgement.Refused(
                $"\"{column}\" of {hero} rises by {most} at most with the wins that the server saw you take with it."
            );
    }

    private static Dictionary<string, JsonNode?> Heroes(JsonNode? record) =>
        (record as JsonObject)?["heroPowerInfos"] is JsonObject heroes
            ? heroes.ToDictionary(pair => pair.Key, pair => pair.Value)
            : [];

    private static long Count(JsonObject entry, string column) => CloudJson.AsInteger(entry[column]) ?? 0;

    private static long Count(JsonObject entry, string group, string column) =>
        CloudJson.AsInteger((entry[group] as JsonObject)?[column]) ?? 0;

    /// <summary>Rounds up to the next whole number, above any rounding of the client's.</summary>
    private static long Rounded(double value) => (long)Math.Ceiling(value);
}
