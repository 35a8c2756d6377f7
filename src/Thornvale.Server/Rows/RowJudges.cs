using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Functions;
using Thornvale.Server.Hosting;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges each client save of a row that its owner writes, column by column, from what the server knows: the matches
/// it recorded, the mails and codes it made, the rewards it offers, the claim marks already stored and the calendar. A
/// column that no judge names is the owner's to write freely (settings, layout, choices). A refused save changes
/// nothing.
/// </summary>
internal static class RowJudges
{
    /// <summary>The coins and cash of a new user row; a test user starts rich.</summary>
    private const int TestUserCoins = 100000;
    private const int StartingCash = 1000;

    private const int FullCredit = 100;
    private const int HighestRecoveredCredit = 90;
    private const int HoursPerCreditPoint = 2;

    /// <summary>The credit a match gives back: a point for a win, and two for a match of proper length.</summary>
    private static int CreditOf(Matches.MatchOutcome outcome) =>
        (outcome.Result == Matches.MatchResult.Won ? 1 : 0)
        + (outcome.DurationSeconds + 1 > ProperMatchSeconds ? 2 : 0);

    /// <summary>The seconds after which a match is of proper length; a whole second's rounding is allowed.</summary>
    private const int ProperMatchSeconds = 180;

    /// <summary>The most stars one match gives: the win, the streak, and brave points turned into a star.</summary>
    private const int StarsPerMatch = 3;

    private const int HighestRank = 25;
    private const int HighestPassLevel = 60;
    private const int WeeklyPassExp = 30000;

    /// <summary>The name of the pass's seasons; a row under an older name begins the season afresh, once.</summary>
    private const string PassSeasonName = "战令";

    private static readonly Dictionary<string, Func<RowJudgement, Task>> ByClass = new()
    {
        [UserForm] = UserRow,
        [MailForm] = Mail,
        [CreditScoreForm] = Credit,
        [QualifyingForm] = Rank,
        [BattlePassForm] = Pass,
        [CompetitionRecordForm] = RecordJudges.Record,
        [CompetitionInfoForm] = RecordJudges.Summary,
        [BattleData] = RecordJudges.MatchCounters,
        [HeroPowerForm] = PowerJudge.Judge,
        [PetForm] = PetJudge.Judge,
        [PlayerXpForm] = ExperienceJudge.Judge,
        [InheritForm] = Equipment,
    };

    /// <summary>The classes whose judges read the record of matches, which must be written before they judge.</summary>
    public static bool ReadsMatches(string className) =>
        className
            is UserForm
                or CreditScoreForm
                or QualifyingForm
                or CompetitionRecordForm
                or BattleData
                or HeroPowerForm
                or PlayerXpForm
                or InheritForm;

    public static Task Judge(RowJudgement save) =>
        ByClass.GetValueOrDefault(save.Class.Name)?.Invoke(save) ?? Task.CompletedTask;

    private static async Task UserRow(RowJudgement save)
    {
        if (save.IsNew)
        {
            var coins = save.IntAfter("coin");
            if (coins != 0 && !(coins == TestUserCoins && await IsTestUser(save)))
                throw RowJudgement.Refused("A new player starts with no coins.");
            if (save.IntAfter("cash") is not (0 or StartingCash))
                throw RowJudgement.Refused($"A new player starts with {StartingCash} cash.");
            if (save.IntAfter("voucher") != 0)
                throw RowJudgement.Refused("A new player starts with no vouchers.");
        }
        await Vouchers(save);
        await FirstWeekDay(save);
        ClaimIds.Judge(save);
        await CoinJudge.Judge(save);
        await CashJudge.Judge(save);
        await OwnershipJudge.Judge(save);
        await ShownHero(save);
        await PickJudge.Judge(save);
        var before = (save.Before["receivedRewardIds"]?.ToString() ?? "").Split(
            '&',
            StringSplitOptions.RemoveEmptyEntries
        );
        var after = save.TextAfter("receivedRewardIds").Split('&', StringSplitOptions.RemoveEmptyEntries);
        save.KeepsItems("receivedRewardIds", before.Select(id => (JsonNode?)id), after.Select(id => (JsonNode?)id));
    }

    /// <summary>
    /// The first week's track offers a day a day (UTC+8), from the day the account was made, for 15 days: each of its
    /// days gives coins, a look or a chest, so a track claimed whole at once would pay a week's rewards in a minute.
    /// One push may carry the claims of several days that the game made while its writes waited, so the track is held
    /// to the calendar, not to one day a save.
    /// </summary>
    private static async Task FirstWeekDay(RowJudgement save)
    {
        const string Day = "firstWeekRewardsSignInDay";
        var (before, after) = (save.IntBefore(Day), save.IntAfter(Day));
        if (after > before && after > 0)
            await FirstWeekOffers(save, after);
    }

    /// <summary>Refuses the claim of the first week's day unless the calendar has offered it.</summary>
    private static async Task FirstWeekOffers(RowJudgement save, long day)
    {
        if (await save.Db.Accounts.FindAsync(save.UserId) is not { } account || await IsTestUser(save))
            return;
        var beijing = TimeSpan.FromHours(8);
        var made = DateTimeOffset.FromUnixTimeMilliseconds(account.CreatedAt).ToOffset(beijing);
        var now = save.Time.GetUtcNow().ToOffset(beijing);
        if (now > made.AddDays(FirstWeekWindowDays))
            throw RowJudgement.Refused(
                $"The first week is offered for {FirstWeekWindowDays} days from the account's start."
            );
        var offered = (now.Date - made.Date).Days + 1;
        if (day > offered)
            throw RowJudgement.Refused(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The first week offers a day a day: {offered} of its days so far, not day {day}."
                )
            );
    }

    private const int FirstWeekWindowDays = 15;

    /// <summary>
    /// Others see the hero on a player's home page, which the game lets a player choose among the heroes and skins it
    /// owns: a look that the row does not own is not shown.
    /// </summary>
    private static async Task ShownHero(RowJudgement save)
    {
        const string Shown = "homeShowHero";
        var shown = save.TextAfter(Shown);
        if (!save.Changed(Shown) || shown == "")
            return;
        bool Owns(string column) =>
            save.After[column] is JsonObject owned && owned[shown]?.GetValueKind() == JsonValueKind.True;
        if (!Owns("unlockHero") && !Owns("unlockSkins") && !await IsTestUser(save))
            throw RowJudgement.Refused(
                $"A home page shows a hero or skin that you own, and you do not own \"{Refusal.Excerpt(shown)}\"."
            );
    }

    /// <summary>The chest row, whose first week's chests keep to the first week's days before its own judge.</summary>
    private static async Task Equipment(RowJudgement save)
    {
        await FirstWeekChests(save);
        await InheritJudge.Judge(save);
    }

    /// <summary>
    /// A day of the first week may owe a chest, which the game writes owed just before it marks the day claimed in the
    /// user row: a new claim "week/N" is held to the calendar as that day is, so the chests keep to the days.
    /// </summary>
    private static async Task FirstWeekChests(RowJudgement save)
    {
        static IEnumerable<string> Claims(JsonNode? ids) =>
            (CloudJson.AsText(ids) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var days = Claims(save.After["paidClaimIds"])
            .Except(Claims(save.Before["paidClaimIds"]))
            .Select(claim =>
                claim.StartsWith("week/", StringComparison.Ordinal)
                && long.TryParse(claim.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var day)
                    ? day
                    : 0
            )
            .Where(day => day > 0)
            .ToList();
        if (days.Count > 0)
            await FirstWeekOffers(save, days.Max());
    }

    /// <summary>
    /// A save may spend vouchers down to nothing, and its spend is noted for the shop's exchange. It adds them only as the prizes of gift codes that the player redeemed
    /// and that have not paid their vouchers yet; every other grant goes through the voucher function.
    /// </summary>
    private static async Task Vouchers(RowJudgement save)
    {
        var (before, after) = (save.IntBefore("voucher"), save.IntAfter("voucher"));
        if (after < 0)
            throw RowJudgement.Refused("A voucher balance cannot fall below nothing.");
        if (after <= before)
        {
            CashJudge.NoteSpend(save, before - after);
            return;
        }

        var owed = after - before;
        var codes = await save
            .Db.GiftCodeRedemptions.Where(redeemed => redeemed.UserId == save.UserId)
            .Where(redeemed =>
                !save.Db.Payouts.Any(payout =>
                    payout.UserId == save.UserId
                    && payout.Purpose == Payouts.CodeVouchers
                    && payout.Source == redeemed.Code
                )
            )
            .OrderBy(redeemed => redeemed.RedeemedAt)
            .Select(redeemed => redeemed.Code)
            .ToListAsync();
        foreach (var code in codes)
        {
            if (owed <= 0)
                break;
            var key = RowKeys.UniqueKeyOf(RowClasses.Named(GiftCodeForm), new JsonObject { ["code"] = code });
            var prizes = await save.Store.Of(GiftCodeForm).Where(row => row.UniqueKey == key).SingleOrDefaultAsync();
            var vouchers = CloudJson.AsInteger((prizes?.ReadColumns()["prizes"] as JsonObject)?[GiftCodeVouchers]) ?? 0;
            if (vouchers <= 0)
                continue;
            Payouts.Pay(save.Db, save.Time, save.UserId, Payouts.CodeVouchers, code);
            owed -= vouchers;
        }
        if (owed > 0)
            throw RowJudgement.Refused(
                "Vouchers are granted by the server: through a mail it sent you, or the prize of a code you redeemed."
            );
    }

    /// <summary>The prize name of vouchers in a gift code.</summary>
    private const string GiftCodeVouchers = "点券";

    internal static async Task<bool> IsTestUser(RowJudgement save) =>
        await save.Store.Of(TestUserForm).SingleOrDefaultAsync() is { } row
        && (row.ReadColumns()["testUsers"] as JsonArray ?? []).Any(id => CloudJson.AsText(id) == save.UserId);

    /// <summary>
    /// A player marks a mail opened, deleted or taken, and nothing else of it. The only mail a player makes is one of the
    /// rewards that the operator offers everyone, each once, as it stands.
    /// </summary>
    private static async Task Mail(RowJudgement save)
    {
        if (!save.IsNew)
        {
            save.Keeps([
                .. save.Class.Columns.Select(column => column.Name).Where(name => name is not ("type" or "isReceive")),
            ]);
            return;
        }

        var offered = await save.Store.Of(RewardsEveryoneForm).ToListAsync();
        var reward = offered.Find(row => IsMailOf(row.ReadColumns(), save.After));
        if (reward is null)
            throw RowJudgement.Refused(
                "Mail comes from the server; you may only take a reward that it offers everyone."
            );
        if (await Payouts.HasPaid(save.Db, save.UserId, Payouts.RewardForEveryone, reward.Id))
            throw RowJudgement.Refused("You have been mailed that reward already.");
        if (save.IntAfter("type") != 0 || save.After["isReceive"]?.GetValue<bool>() == true)
            throw RowJudgement.Refused("A new mail is unopened and its reward untaken.");
        Payouts.Pay(save.Db, save.Time, save.UserId, Payouts.RewardForEveryone, reward.Id);
    }

    private static bool IsMailOf(JsonObject reward, JsonObject mail) =>
        CloudJson.AsText(reward["title"]) == CloudJson.AsText(mail["title"])
        && CloudJson.AsText(reward["describe"]) == CloudJson.AsText(mail["content"])
        && CloudJson.AsInteger(reward["rewardType"]) == CloudJson.AsInteger(mail["rewardType"])
        && (CloudJson.AsText(reward["rewardContent"]) ?? "") == (CloudJson.AsText(mail["rewardContent"]) ?? "")
        && mail["key"] is null
        && mail["accusationType"] is null
        && mail["deductScore"] is null
        && mail["deductTotalScore"] is null
        && mail["targetName"] is null
        && mail["gameMode"] is null;

    /// <summary>
    /// Credit starts full and falls by the server's penalties. It comes back by time, a point for every two hours since
    /// it last changed, up to 90; and by matches, at most three points a recorded match, up to full.
    /// </summary>
    private static async Task Credit(RowJudgement save)
    {
        var after = save.IntAfter("creditScore");
        if (save.IsNew)
        {
            if (after != FullCredit)
                throw RowJudgement.Refused($"Credit starts at {FullCredit}.");
            return;
        }
        var before = save.IntBefore("creditScore");
        if (after <= before)
            return;
        if (after > FullCredit)
            throw RowJudgement.Refused($"Credit is {FullCredit} at most.");

        var hours = (save.Time.GetUtcNow().ToUnixTimeMilliseconds() - save.StoredAt) / 3_600_000;
        if (after <= HighestRecoveredCredit && after - before <= hours / HoursPerCreditPoint)
            return;
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            Payouts.Credit,
            after - before,
            Payouts.CreditFinished,
            CreditOf,
            "Credit comes back with time, or with matches that the server saw you finish in a mode that gives credit; you have too few for that."
        );
    }

    /// <summary>
    /// The ranked row: a level within the ladder with no more stars than the level holds; a climb of at most three stars
    /// a recorded match that has not paid for one yet; a fall and a hidden score that the recorded matches account for
    /// (<see cref="RankedScores"/>); a season only as the calendar turns; and claims that stay, but for the season's own
    /// list, which a new season empties.
    /// </summary>
    private static async Task Rank(RowJudgement save)
    {
        var maxStars = await MaxStarsByLevel(save.Store);
        var level = save.IntAfter("level");
        if (level < 1 || level > Math.Min(HighestRank, Math.Max(1, maxStars.Count)))
            throw RowJudgement.Refused($"There is no rank level {level}.");
        var stars = save.IntAfter("stars");
        if (stars < 0 || (maxStars.Count > 0 && stars > StarCapOf(maxStars, level)))
            throw RowJudgement.Refused($"Rank level {level} holds {StarCapOf(maxStars, level)} stars at most.");

        var season = save.IntAfter("seasonIndex");
        if (season > RankSeasons.IndexAt(save.Time.GetUtcNow()))
            throw RowJudgement.Refused("That season has not begun.");
        if (save.IsNew)
        {
            if (
                level != 1
                || stars > 1
                || save.IntAfter("maxLevel") != 1
                || save.IntAfter("currentSeasonMaxLevel") != 1
            )
                throw RowJudgement.Refused("A new ranked row starts at the first level.");
            if (
                save.After["claimRankRewards"] is JsonArray { Count: > 0 }
                || save.After["claimFirstRankRewards"] is JsonArray { Count: > 0 }
            )
                throw RowJudgement.Refused("A new ranked row has claimed nothing.");
            RankedScores.JudgeNew(save);
            return;
        }

        var newSeason = season > save.IntBefore("seasonIndex");
        if (season < save.IntBefore("seasonIndex"))
            throw RowJudgement.Refused("A season, once begun, stays.");
        if (!newSeason)
            save.KeepsItems("claimRankRewards");
        save.KeepsItems("claimFirstRankRewards");

        var peak = Math.Max(save.IntBefore("maxLevel"), level);
        if (save.IntAfter("maxLevel") > peak || save.IntAfter("maxLevel") < save.IntBefore("maxLevel"))
            throw RowJudgement.Refused("\"maxLevel\" is the highest level reached.");
        var seasonPeak = newSeason ? level : Math.Max(save.IntBefore("currentSeasonMaxLevel"), level);
        if (save.IntAfter("currentSeasonMaxLevel") > seasonPeak)
            throw RowJudgement.Refused("\"currentSeasonMaxLevel\" is the highest level reached this season.");

        var climb = Position(maxStars, save.After) - Position(maxStars, save.Before);
        if (newSeason && climb > 0)
            throw RowJudgement.Refused("A new season begins no higher than the last ended.");
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            Payouts.Rank,
            climb,
            Payouts.RankedWin,
            _ => StarsPerMatch,
            "Rank rises only with ranked matches that the server saw you win; you have too few for that climb."
        );
        await RankedScores.Judge(save, maxStars, newSeason);
    }

    /// <summary>
    /// The pass holds a level of its own ladder; its claims stay within a season (a save that moves the season's start
    /// or name begins another, which must have begun by the calendar), and a level's reward is claimed only once it is
    /// reached.
    /// </summary>
    private static Task Pass(RowJudgement save)
    {
        if (save.IntAfter("level") is < 1 or > HighestPassLevel)
            throw RowJudgement.Refused($"The pass has levels 1 to {HighestPassLevel}.");
        if (save.Changed("seasonName") && save.TextAfter("seasonName") != PassSeasonName)
            throw RowJudgement.Refused($"The pass's season is named \"{PassSeasonName}\".");
        var (start, stored) = (
            CloudJson.AsDate(save.After["seasonStartTime"]),
            CloudJson.AsDate(save.Before["seasonStartTime"])
        );
        if (
            !save.IsNew
            && save.Changed("seasonStartTime")
            && (
                start <= stored || start > save.Time.GetUtcNow().UtcDateTime || !PassSeasons.IsSeasonStart(start!.Value)
            )
        )
            throw RowJudgement.Refused("The pass's seasons follow one another as the calendar turns.");
        var newSeason = !save.IsNew && (save.Changed("seasonName") || save.Changed("seasonStartTime"));
        if (!newSeason)
            save.KeepsItems("receivedLevels");
        var level = save.IntAfter("level");
        if ((save.After["receivedLevels"] as JsonArray ?? []).Any(claimed => CloudJson.AsInteger(claimed) > level))
            throw RowJudgement.Refused("A pass level's reward is claimed once the level is reached.");
        PassWeeks(save, newSeason);
        return PassLevelJudge.Judge(save, newSeason);
    }

    /// <summary>
    /// Each week's tasks give exp up to the weekly cap, and advance only in their own week by the calendar, or in the
    /// week before it for a session that began then; a week that has ended, or is yet to come, earns nothing more.
    /// </summary>
    private static void PassWeeks(RowJudgement save, bool newSeason)
    {
        var week = PassSeasons.WeekAt(save.Time.GetUtcNow());
        // A new season's weeks have earned nothing yet.
        var before = newSeason ? [] : save.Before["tasks"] as JsonArray ?? [];
        var after = save.After["tasks"] as JsonArray ?? [];
        for (var index = 0; index < after.Count; index++)
        {
            var set = after[index] as JsonObject;
            if ((CloudJson.AsInteger(set?["exp"]) ?? 0) > WeeklyPassExp)
                throw RowJudgement.Refused($"A week's tasks give {WeeklyPassExp} exp at most.");
            var setWeek = index + 1;
            if (setWeek == week || setWeek == week - 1)
                continue;
            if (Earned(set) > Earned(index < before.Count ? before[index] as JsonObject : null))
                throw RowJudgement.Refused($"The tasks of week {setWeek} advance only in that week.");
        }
    }

    /// <summary>All that a week's set has earned: its exp, its sign-in chest and its tasks' progress.</summary>
    private static long Earned(JsonObject? set) =>
        set is null
            ? 0
            : (CloudJson.AsInteger(set["exp"]) ?? 0)
                + (set["isSignin"]?.GetValueKind() == System.Text.Json.JsonValueKind.True ? 1 : 0)
                + (set["taskInfos"] as JsonArray ?? []).Sum(task =>
                    (CloudJson.AsInteger((task as JsonObject)?["progress"]) ?? 0)
                    + (CloudJson.AsInteger((task as JsonObject)?["count"]) ?? 0)
                );

    private static async Task<List<int>> MaxStarsByLevel(RowStore store) =>
        [
            .. (await store.Of(RankData).OrderBy(row => row.Key1).ToListAsync()).Select(row =>
                (int)(CloudJson.AsInteger(row.ReadColumns()["maxStars"]) ?? 0)
            ),
        ];

    /// <summary>The top level's stars go on without end.</summary>
    private static long StarCapOf(List<int> maxStars, long level) =>
        level >= HighestRank ? long.MaxValue : maxStars[(int)level - 1];

    /// <summary>The place on the ladder: the stars of every level below, and those held.</summary>
    private static long Position(List<int> maxStars, JsonObject row)
    {
        var level = (int)Math.Clamp(CloudJson.AsInteger(row["level"]) ?? 1, 1, Math.Max(1, maxStars.Count));
        return maxStars.Take(level - 1).Sum(stars => (long)stars) + (CloudJson.AsInteger(row["stars"]) ?? 0);
    }
}
