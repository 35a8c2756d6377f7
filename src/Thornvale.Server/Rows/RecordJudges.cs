using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Accounts;
using Thornvale.Server.Matches;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the rows that tell other players how a match went: a player's line in their history, the match's shared
/// summary and a player's match counters. Each must repeat what the server decided of a match that the writer played:
/// who won, each player's kills, deaths and assists, the game time and the mode. A match still being decided makes the
/// save wait for the decision a moment, and then try once more.
/// </summary>
internal static class RecordJudges
{
    // As the game writes a line: '+' is escaped, so that no name splits a line in two.
    private static readonly JsonSerializerOptions LineJson = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>The names of the lobby's modes, by the number that a match's settings carry.</summary>
    private static readonly string[] ModeNames =
    [
        "Matching",
        "CreateRoom",
        "Solo",
        "Practice",
        "Qualifying",
        "AIMatching",
        "LadderMatching",
        "NoviceGuidance",
    ];

    private const int NoWinner = -1;

    /// <summary>The match counters that a match moves, and the payout purpose that keeps each to one move a match.</summary>
    public const string CountedMatch = "battle count";
    public const string CountedWin = "battle win";
    public const string CountedLoss = "battle loss";

    private const string Counters = "matchData";
    private const string TotalField = "totalField";
    private const string MvpStreak = "consecutiveWinMVPCount";
    private const int TopMatchLevel = 4;

    /// <summary>
    /// A history line is made blank, naming the summary of a match its writer played; it is completed once, with the
    /// result the server decided for its writer, and then stays as it is.
    /// </summary>
    public static async Task Record(RowJudgement save)
    {
        if (save.IsNew)
        {
            if (
                save.After["isFinish"]?.GetValueKind() == JsonValueKind.True
                || save.After["isWin"]?.GetValueKind() == JsonValueKind.True
                || save.After["isMvp"]?.GetValueKind() == JsonValueKind.True
                || save.TextAfter("kda") != ""
                || save.TextAfter("equipmentId") != ""
                || save.IntAfter("gameDuration") != 0
                || Number(save.After["score"]) != 0
            )
                throw RowJudgement.Refused("A match's record starts blank, and is completed when the match ends.");
            if (await MatchOf(save, save.TextAfter("competitionInfoId")) is null)
                throw RowJudgement.Refused("A match's record names the summary of a match that you played.");
            return;
        }

        save.Keeps("competitionInfoId", "type", "teamId");
        var wasFinished = save.Before["isFinish"]?.GetValueKind() == JsonValueKind.True;
        var isFinished = save.After["isFinish"]?.GetValueKind() == JsonValueKind.True;
        if (wasFinished || !isFinished)
        {
            save.Keeps([.. save.Class.Columns.Select(column => column.Name).Where(name => name != "userName")]);
            return;
        }

        var match =
            await MatchOf(save, save.TextAfter("competitionInfoId"))
            ?? throw RowJudgement.Refused("A match's record names the summary of a match that you played.");
        await OnceInTheHistory(save);
        var outcome =
            await save
                .Db.MatchOutcomes.AsNoTracking()
                .SingleOrDefaultAsync(row => row.MatchId == match && row.UserId == save.UserId)
            ?? throw new TooFewMatches("The server has not decided that match yet, so its record cannot be completed.");

        var isWin = save.After["isWin"]?.GetValueKind() == JsonValueKind.True;
        if (isWin != (outcome.Result == MatchResult.Won))
            throw RowJudgement.Refused(
                outcome.Result == MatchResult.Won
                    ? "The server saw your team win that match."
                    : "The server did not see your team win that match."
            );
        if (outcome.Team != save.IntAfter("teamId"))
            throw RowJudgement.Refused("The server saw you play that match on the other team.");
        if (NameOf(outcome.Mode) != save.TextAfter("type"))
            throw RowJudgement.Refused($"That match was played in the mode {NameOf(outcome.Mode)}.");
        if (!HasFigures(outcome))
            return;
        if (save.TextAfter("kda") != KdaOf(outcome))
            throw RowJudgement.Refused($"The server saw you end that match at {KdaOf(outcome)}.");
        if (!IsDuration(save.IntAfter("gameDuration"), outcome))
            throw RowJudgement.Refused($"That match ended after {outcome.DurationSeconds} seconds.");
        var score = Number(save.After["score"]);
        CheckScore(score, outcome);
        if (save.After["isMvp"]?.GetValueKind() == JsonValueKind.True && score <= 0)
            throw RowJudgement.Refused("A score of nothing is never a team's best.");
    }

    /// <summary>
    /// Others read the finished lines of a history, so a match stands there once: a game that lost the id of its record
    /// in a crash may open another for the same match, but only one of them is completed. The player's saves take
    /// turns here, so that two completions at once cannot both find the other unwritten.
    /// </summary>
    private static async Task OnceInTheHistory(RowJudgement save)
    {
        await AccountStore.Lock(save.Db, save.UserId);
        var infoId = save.TextAfter("competitionInfoId");
        var (finished, property) = (
            RowKeys.PropertyOf(save.Class, "isFinish"),
            RowKeys.PropertyOf(save.Class, "competitionInfoId")
        );
        if (
            await save
                .Store.OwnedBy(save.Class.Name, save.UserId)
                .Where(row => row.Id != save.ObjectId)
                .Where(row => EF.Property<string>(row, property) == infoId)
                .AnyAsync(row => EF.Property<long>(row, finished) == 1)
        )
            throw RowJudgement.Refused("Your history holds that match finished already, in another record.");
    }

    /// <summary>
    /// Holds a player's MVP score to what their own figures allow. The score weighs the player's damage dealt and taken
    /// by their share of the team's, which counts the bots' too and so is not known here; every other term is.
    /// </summary>
    private static void CheckScore(double score, MatchOutcome outcome)
    {
        var (lowest, highest) = ScoreRange(outcome);
        if (double.IsNaN(score) || score < lowest - ScoreRounding || score > highest + ScoreRounding)
            throw RowJudgement.Refused(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The server saw that player's match score between {lowest:0.0} and {highest:0.0}."
                )
            );
    }

    /// <summary>A player's damage in the summary is the whole part of what the server's replay counted, give or take one.</summary>
    private static void CheckDamage(JsonObject line, string column, double counted, string verb)
    {
        var whole = Math.Floor(counted);
        if (Math.Abs(Number(line[column]) - whole) > 1)
            throw RowJudgement.Refused(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The server saw a player of that match {verb} {whole:0} damage."
                )
            );
    }

    /// <summary>What single-precision arithmetic may add to the score's terms.</summary>
    private const double ScoreRounding = 0.05;

    internal static (double Lowest, double Highest) ScoreRange(MatchOutcome outcome)
    {
        static double Size(double value) => value > 0 ? Math.Log(value) / Math.Log(80000) * 3.2 : 0;
        static (double, double) Shared(double value) =>
            (Math.Min(0.7 * Size(value), 1.3 * Size(value)), Math.Max(0.7 * Size(value), 1.3 * Size(value)));

        var kda = Math.Log10(Math.Pow(0.8, outcome.Deaths) * (outcome.Kills * 1.4 + outcome.Assists * 0.7) + 0.4) * 4.6;
        var control = outcome.IsRanged ? 0 : Math.Log(outcome.ControlTime + 1) / Math.Log(100);
        var win = outcome.Result == MatchResult.Won ? 1 : 0;
        var (damageLow, damageHigh) = Shared(outcome.Damage);
        var (takenLow, takenHigh) = Shared(outcome.DamageTaken);
        var fixedTerms = win + kda + control;
        return (Math.Max(0, fixedTerms + damageLow + takenLow), Math.Max(0, fixedTerms + damageHigh + takenHigh));
    }

    private static double Number(JsonNode? number) =>
        number?.GetValueKind() == JsonValueKind.Number ? number.GetValue<double>() : 0;

    /// <summary>
    /// A match's summary is made blank by its master, and completed once, by a player of the match, with the winner,
    /// the kills, the game time and each player's line as the server decided them: its kills, deaths and assists, its
    /// score and the damage it dealt and took.
    /// </summary>
    public static async Task Summary(RowJudgement save)
    {
        if (save.IsNew)
        {
            if (
                save.TextAfter("totalScore") != ""
                || save.TextAfter("TeamA") != ""
                || save.TextAfter("TeamB") != ""
                || save.IntAfter("winTeam") != NoWinner
                || save.IntAfter("gameDuration") != 0
            )
                throw RowJudgement.Refused("A match's summary starts blank, and is completed when the match ends.");
            return;
        }

        var match = await save
            .Db.MatchSummaries.Where(summary => summary.InfoId == save.ObjectId)
            .Select(summary => summary.MatchId)
            .SingleOrDefaultAsync();
        if (match is null)
            throw RowJudgement.Refused("That summary belongs to no match that the server saw.");
        var outcomes = await save.Db.MatchOutcomes.AsNoTracking().Where(row => row.MatchId == match).ToListAsync();
        if (outcomes.Count == 0)
            throw new TooFewMatches("The server has not decided that match yet, so its summary cannot be completed.");

        var any = outcomes[0];
        var winner = WinnerOf(outcomes);
        if (save.IntAfter("winTeam") != winner)
            throw RowJudgement.Refused(
                winner == NoWinner ? "That match ended with no winner." : $"Team {winner} won that match."
            );
        await NameLines(save, match, outcomes);
        if (!HasFigures(any))
            return;
        var kills = any.Team == 0 ? $"{any.TeamKills}/{any.EnemyKills}" : $"{any.EnemyKills}/{any.TeamKills}";
        if (save.TextAfter("totalScore") != kills)
            throw RowJudgement.Refused($"That match's score was {kills}.");
        if (!IsDuration(save.IntAfter("gameDuration"), any))
            throw RowJudgement.Refused($"That match ended after {any.DurationSeconds} seconds.");

        var lines = new[] { Lines(save.TextAfter("TeamA")), Lines(save.TextAfter("TeamB")) };
        foreach (var outcome in outcomes)
        {
            var found = lines
                .SelectMany((team, index) => team.Select(line => (line, index)))
                .Where(entry => CloudJson.AsText(entry.line["userId"]) == outcome.UserId)
                .ToList();
            if (found.Count != 1 || found[0].index != outcome.Team)
                throw RowJudgement.Refused("Each player of the match has one line, in the summary of their team.");
            if (CloudJson.AsText(found[0].line["kda"]) != KdaOf(outcome))
                throw RowJudgement.Refused($"The server saw a player end that match at {KdaOf(outcome)}.");
            CheckScore(Number(found[0].line["score"]), outcome);
            CheckDamage(found[0].line, "damage", outcome.Damage, "dealt");
            CheckDamage(found[0].line, "sufferDamage", outcome.DamageTaken, "took");
        }
        foreach (var team in lines)
            if (team.Count(line => line["isMvp"]?.GetValueKind() == JsonValueKind.True) > 1)
                throw RowJudgement.Refused("A team has one MVP at most.");
    }

    /// <summary>
    /// The counters of a player's matches: how many they played, won and lost each rise by no more than the matches
    /// that the server decided for them and that have not yet moved them; a streak rises only with the wins counted in
    /// the same save; the match level stays within its four steps and never falls. A new row starts from the finished
    /// records the player has.
    /// </summary>
    public static async Task MatchCounters(RowJudgement save)
    {
        var (before, after) = (save.Before[Counters] as JsonObject ?? [], save.After[Counters] as JsonObject ?? []);
        long Count(JsonObject counters, string key) => CloudJson.AsInteger(counters[key]) ?? 0;

        if (save.IsNew)
        {
            var finished = await save
                .Store.Of(RowClassNames.CompetitionRecordForm)
                .Where(row => row.OwnerId == save.UserId)
                .CountAsync(row => row.UniqueKey != null && row.UniqueKey.StartsWith("true/"));
            if (save.IntAfter(TotalField) > finished || Count(after, TotalField) > finished)
                throw RowJudgement.Refused("A player's counters start from the matches their history holds.");
            if (Count(after, "win") != 0 || Count(after, "fail") != 0 || Count(after, "winRepeatedly") != 0)
                throw RowJudgement.Refused("A player's counters start with no wins, losses or streak.");
            if (save.IntAfter(MvpStreak) != 0)
                throw RowJudgement.Refused("A player's counters start with no streak.");
            if (Count(after, "level") is < 0 or > TopMatchLevel)
                throw RowJudgement.Refused($"The match level is 1 to {TopMatchLevel}.");
            return;
        }

        var played = Math.Max(
            save.IntAfter(TotalField) - save.IntBefore(TotalField),
            Count(after, TotalField) - Count(before, TotalField)
        );
        var won = Count(after, "win") - Count(before, "win");
        var lost = Count(after, "fail") - Count(before, "fail");
        if (played < 0 || won < 0 || lost < 0)
            throw RowJudgement.Refused("The matches a player has played, won and lost, once counted, stay counted.");
        const string Refusal =
            "Your counters rise only with the matches that the server saw you play; you have too few for that.";
        var left = await LeftMatches(save, lost);
        foreach (var match in left)
        foreach (var purpose in new[] { CountedMatch, CountedLoss, CountedWin })
            Payouts.Pay(save.Db, save.Time, save.UserId, purpose, match);
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            CountedMatch,
            played - left.Count,
            Payouts.Counted,
            _ => 1,
            Refusal
        );
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            CountedWin,
            won,
            Payouts.CountedWin,
            _ => 1,
            Refusal
        );
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            CountedLoss,
            lost - left.Count,
            Payouts.CountedLoss,
            _ => 1,
            Refusal
        );

        var streak = Count(after, "winRepeatedly");
        if (streak > 0 && streak > Count(before, "winRepeatedly") + won)
            throw RowJudgement.Refused("A streak rises only with the wins counted in the same save.");
        if (save.IntAfter(MvpStreak) > save.IntBefore(MvpStreak) + won)
            throw RowJudgement.Refused("A streak rises only with the wins counted in the same save.");
        var (level, stored) = (Count(after, "level"), Count(before, "level"));
        if (level > TopMatchLevel || level < stored || level > stored + 2 * (played + won + lost))
            throw RowJudgement.Refused(
                $"The match level climbs its {TopMatchLevel} steps with matches, and never falls."
            );
    }

    /// <summary>
    /// The matches, as many as <paramref name="most"/>, that the player left before the server could decide them as
    /// won or lost for them, and that have not been counted: a game that was closed in a match counts it as lost on its
    /// next start, while the match may still be played out without it. Each is counted a loss once, and can then never
    /// be counted a win, whatever the server decides of it later.
    /// </summary>
    private static async Task<List<string>> LeftMatches(RowJudgement save, long most) =>
        most <= 0
            ? []
            : await save
                .Db.MatchPlayers.Where(player => player.UserId == save.UserId)
                .Where(player =>
                    !save.Db.MatchOutcomes.Any(outcome =>
                        outcome.MatchId == player.MatchId
                        && outcome.UserId == save.UserId
                        && outcome.Result != MatchResult.Unfinished
                    )
                )
                .Where(player =>
                    !save.Db.Payouts.Any(payout =>
                        payout.UserId == save.UserId
                        && payout.Source == player.MatchId
                        && (payout.Purpose == CountedLoss || payout.Purpose == CountedMatch)
                    )
                )
                .OrderByDescending(player => player.RecordedAt)
                .Select(player => player.MatchId)
                .Take((int)Math.Min(most, 100))
                .ToListAsync();

    /// <summary>The match whose summary row the player names, when they played it.</summary>
    private static async Task<string?> MatchOf(RowJudgement save, string infoId) =>
        infoId == ""
            ? null
            : await save
                .Db.MatchSummaries.Where(summary => summary.InfoId == infoId)
                .Join(
                    save.Db.MatchPlayers,
                    summary => summary.MatchId,
                    player => player.MatchId,
                    (summary, player) => new { summary.MatchId, player.UserId }
                )
                .Where(entry => entry.UserId == save.UserId)
                .Select(entry => entry.MatchId)
                .FirstOrDefaultAsync();

    private static int WinnerOf(List<MatchOutcome> outcomes) =>
        outcomes.FirstOrDefault(outcome => outcome.Result != MatchResult.Unfinished) is { } decided
            ? decided.Result == MatchResult.Won
                ? decided.Team
                : 1 - decided.Team
            : NoWinner;

    /// <summary>A match that the server ended with nothing to go by, after a restart, has no figures to compare.</summary>
    private static bool HasFigures(MatchOutcome outcome) => outcome.DecidedBy == MatchDecision.ReplayedByServer;

    private static string KdaOf(MatchOutcome outcome) =>
        string.Create(CultureInfo.InvariantCulture, $"{outcome.Kills}/{outcome.Deaths}/{outcome.Assists}");

    /// <summary>The game time in whole seconds, allowing a second's rounding.</summary>
    private static bool IsDuration(long seconds, MatchOutcome outcome) =>
        Math.Abs(seconds - outcome.DurationSeconds) <= 1;

    private static string NameOf(int mode) =>
        mode >= 0 && mode < ModeNames.Length ? ModeNames[mode] : mode.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every reader of the summary is shown each player's line under a name, so a line that names an account names a
    /// player of the match, once, and bears that account's nickname, whatever the writer put there. A bot's line, or one
    /// whose id is nobody's, speaks for no player: it bears one of the game's bot names, or none, and never a player's
    /// name; and a team has no more of them than the places that the match gave bots.
    /// </summary>
    private static async Task NameLines(RowJudgement save, string match, List<MatchOutcome> outcomes)
    {
        var columns = new[] { "TeamA", "TeamB" }.Where(column => save.TextAfter(column) != "").ToList();
        var lines = columns.ToDictionary(column => column, column => Lines(save.TextAfter(column)));
        var named = lines
            .Values.SelectMany(team => team)
            .Select(line => CloudJson.AsText(line["userId"]))
            .OfType<string>()
            .Where(userId => userId != "")
            .ToList();
        var nicknames = await save
            .Db.Accounts.Where(account => named.Contains(account.Id))
            .ToDictionaryAsync(account => account.Id, account => account.Nickname);
        var players = await save
            .Db.MatchPlayers.Where(player => player.MatchId == match)
            .Select(player => player.UserId)
            .Union(save.Db.MatchOutcomes.Where(outcome => outcome.MatchId == match).Select(outcome => outcome.UserId))
            .ToListAsync();
        var seen = new HashSet<string>();
        var bots = new List<(string Column, JsonObject Line)>();
        foreach (var (column, line) in lines.SelectMany(team => team.Value.Select(line => (team.Key, line))))
        {
            if (
                CloudJson.AsText(line["userId"]) is not { Length: > 0 } userId
                || !nicknames.TryGetValue(userId, out var nickname)
            )
            {
                bots.Add((column, line));
                continue;
            }
            if (!players.Contains(userId) || !seen.Add(userId))
                throw RowJudgement.Refused("A line of the summary names a player of that match, once.");
            line["userName"] = nickname;
        }
        await BotLines(save, bots, outcomes);
        foreach (var (column, team) in lines)
            save.After[column] = string.Concat(team.Select(line => "+" + line.ToJsonString(LineJson)));
    }

    /// <summary>
    /// Holds the bots' lines to the game's bot names, in any of its languages, since each writer's game names the bots
    /// in its own. A server without the bots' content holds them to no player's name instead, as names are compared.
    /// </summary>
    private static async Task BotLines(
        RowJudgement save,
        List<(string Column, JsonObject Line)> bots,
        List<MatchOutcome> outcomes
    )
    {
        if (outcomes.FirstOrDefault(HasFigures) is { TeamSize: > 0 } replayed)
            foreach (var (team, column) in new[] { "TeamA", "TeamB" }.Index())
            {
                var places = replayed.TeamSize - outcomes.Count(outcome => outcome.Team == team);
                if (bots.Count(bot => bot.Column == column) > Math.Max(0, places))
                    throw RowJudgement.Refused(
                        places <= 0
                            ? "That match had no bots on that team."
                            : $"That match had {places} bots at most on that team."
                    );
            }

        var botNames = BotNameList.Of(save.ContentFolder);
        foreach (var (_, line) in bots)
        {
            var name = line["userName"] switch
            {
                null => "",
                JsonValue value when value.TryGetValue(out string? text) => text,
                _ => throw RowJudgement.Refused("A bot's line bears one of the game's bot names."),
            };
            if (name == "" || botNames.Contains(name))
                continue;
            if (botNames.Count > 0)
                throw RowJudgement.Refused("A bot's line bears one of the game's bot names.");
            var key = Accounts.NicknameCheck.KeyOf(name);
            if (await save.Db.NicknameClaims.AnyAsync(claim => claim.Key == key))
                throw RowJudgement.Refused("A bot's line bears no player's name.");
        }
    }

    /// <summary>A team's summary: "+" before each line's JSON text.</summary>
    private static List<JsonObject> Lines(string summary)
    {
        var lines = new List<JsonObject>();
        foreach (var part in summary.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            try
            {
                lines.Add(
                    JsonNode.Parse(part) as JsonObject
                        ?? throw RowJudgement.Refused("Each line of a team's summary is a JSON object.")
                );
            }
            catch (JsonException)
            {
                throw RowJudgement.Refused("Each line of a team's summary is a JSON object.");
            }
        }
        return lines;
    }
}
