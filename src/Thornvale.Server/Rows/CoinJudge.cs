using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the coins of a user row. The client adds to its balance itself, and notes beside each rise what it is for in
/// "coinGrants": entries "key:kind:coins:source", newest first, each key new for each grant. The balance rises by no
/// more than the grants new in the save, each of which the server accounts for from what it knows, once; it falls
/// freely to no less than nothing.
/// </summary>
internal static class CoinJudge
{
    public const string Column = "coinGrants";

    private const string MatchCoins = "match coins";
    private const string ClaimCash = "claim cash";
    private const string MailCoins = "mail coins";
    private const string ClaimCoins = "claim coins";
    private const string CodeCoins = "code coins";
    internal const string FirstWeekCoins = "first week coins";
    internal const string DailyCoins = "daily coins";

    /// <summary>What the game pays for each kind of grant, as its rules give it.</summary>
    private const int TutorialCoins = 50;
    private const int LongMatchSeconds = 900;
    private const int OwnedHeroMailCoins = 500;
    private const int OwnedSkinMailCoins = 3000;
    private const int FirstWeekDays = 7;
    private const int HighestPassLevel = 60;
    private const int FirstWeekCoinPick = 8000;
    private const int ChestCoinPick = 3000;
    private const int SignInMostCoins = 1000;
    private const int DailyPackJackpot = 666;
    private const int RecruitDailyCoins = 50;
    private static readonly int[] BenefitSteps = [100, 200, 500, 1000];

    private const int CoinMail = 1;
    private const int HeroMail = 2;
    private const int SkinMail = 3;

    /// <summary>The prize name of coins in a gift code.</summary>
    private const string GiftCodeCoins = "金币";

    public static async Task Judge(RowJudgement save)
    {
        var picks = 0;
        save.CoinsGranted = await JudgeGrants(
            save,
            "coin",
            Column,
            "coins",
            (grant, _) =>
            {
                if (grant.Kind == "pick")
                    picks++;
                return Account(save, grant);
            }
        );
        // A pass level claimed and its chest picked before the two were pushed come in one save: the chest was owed by
        // the claim, and never stored as owed.
        if (picks > 0 && OwedPicksTaken(save) + (await OwnershipJudge.PassPicks(save)).Sum() < picks)
            throw RowJudgement.Refused("The coins of a chest pick come with a chest that was owed, taken off.");
        save.CoinPicks = picks;
    }

    /// <summary>
    /// Judges a balance of the user row that the client raises itself, noting beside each rise what it is for: it
    /// falls freely to no less than nothing, and rises by no more than the grants newly noted in the save, oldest first,
    /// each of which <paramref name="account"/> accounts for (given the balance that the grants before it leave) or
    /// refuses. Answers what the grants give.
    /// </summary>
    internal static async Task<long> JudgeGrants(
        RowJudgement save,
        string balance,
        string notes,
        string unit,
        Func<Grant, long, Task> account
    )
    {
        var (before, after) = (save.IntBefore(balance), save.IntAfter(balance));
        if (after < 0)
            throw RowJudgement.Refused($"A balance of {unit} cannot fall below nothing.");
        if (save.IsNew)
            return 0;

        var granted = 0L;
        foreach (var grant in NewGrants(save, notes))
        {
            if (grant.Coins <= 0)
                throw RowJudgement.Refused($"A grant of {unit} gives more than nothing, not {grant.Coins}.");
            await account(grant, before + granted);
            granted += grant.Coins;
        }
        if (after - before > granted)
            throw RowJudgement.Refused(
                $"The {unit} rose by {after - before}, but the grants the server can account for give {granted}."
            );
        return granted;
    }

    private static Task Account(RowJudgement save, Grant grant) =>
        grant.Kind switch
        {
            "match" => Match(save, grant),
            "mail" => Mail(save, grant),
            "claims" => Claims(save, grant),
            "code" => Code(save, grant),
            "week" => FirstWeek(save, grant),
            "pick" => AtMost(grant, ChestCoinPick, "A chest pick"),
            "chest" => Chest(save, grant),
            "signIn" => Daily(save, grant, SignInMostCoins, "signIn", "The sign-in board", "signInDay"),
            "pack" => Daily(save, grant, DailyPackJackpot, "pack", "The daily pack", "dailyGiftPackDate"),
            "recruit" => Daily(save, grant, RecruitDailyCoins, "recruit", "The recruit's reward", null),
            "benefit" => Benefit(save, grant),
            _ => throw RowJudgement.Refused($"The server cannot account for coins granted for \"{grant.Kind}\"."),
        };

    /// <summary>A match's coins: a decided match of the player's that has not paid its coins, within what it gives.</summary>
    private static Task Match(RowJudgement save, Grant grant) =>
        Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            MatchCoins,
            grant.Coins,
            Payouts.PaysCoins,
            MostCoinsOf,
            "Those coins are more than the matches the server decided for you give."
        );

    /// <summary>
    /// The most a match pays: the tutorial its own coins however it ended, practice nothing, and any other match coins
    /// for each minute played and three for each point of the best score.
    /// </summary>
    internal static int MostCoinsOf(MatchOutcome outcome)
    {
        if (outcome.Mode is Payouts.TutorialMode or Payouts.PracticeMode)
            return outcome.Mode == Payouts.TutorialMode ? TutorialCoins : 0;
        var perMinute = outcome.Result == MatchResult.Won ? 6 : 5;
        var minutes = Math.Min(outcome.DurationSeconds + 1, LongMatchSeconds) / 60;
        var (_, highest) = RecordJudges.ScoreRange(outcome);
        return minutes * perMinute + (int)Math.Round(highest * 3 + 0.15);
    }

    /// <summary>A mail of the server's to this player: its coins, or what a hero or skin already owned is worth.</summary>
    private static async Task Mail(RowJudgement save, Grant grant)
    {
        var mail = await save
            .Store.OwnedBy(MailForm, save.UserId)
            .Where(row => row.Id == grant.Source)
            .SingleOrDefaultAsync();
        if (mail is null)
            throw RowJudgement.Refused("That mail is not one of yours.");
        var columns = mail.ReadColumns();
        var worth = (CloudJson.AsInteger(columns["rewardType"]) ?? 0) switch
        {
            CoinMail => CloudJson.AsInteger(columns["rewardContent"])
                ?? (
                    long.TryParse(CloudJson.AsText(columns["rewardContent"]), CultureInfo.InvariantCulture, out var n)
                        ? n
                        : 0
                ),
            HeroMail => OwnedHeroMailCoins,
            SkinMail => OwnedSkinMailCoins,
            _ => 0,
        };
        if (worth <= 0)
            throw RowJudgement.Refused("That mail carries no coins.");
        var look = CloudJson.AsText(columns["rewardContent"]) ?? "";
        var owned = (CloudJson.AsInteger(columns["rewardType"]) ?? 0) switch
        {
            HeroMail => save.Before["unlockHero"] as JsonObject,
            SkinMail => save.Before["unlockSkins"] as JsonObject,
            _ => null,
        };
        if (owned is not null && owned[look]?.GetValueKind() != System.Text.Json.JsonValueKind.True)
            throw RowJudgement.Refused("That mail's look is not owned yet, so it pays the look, not coins.");
        if (grant.Coins != worth)
            throw RowJudgement.Refused($"That mail is worth {worth} coins.");
        // A hero or skin mail pays its look, or coins for a look owned already: never both.
        if (await Payouts.HasPaid(save.Db, save.UserId, OwnershipJudge.MailLook, grant.Source))
            throw RowJudgement.Refused("That mail gave its look already, so it pays no coins.");
        await Once(save, MailCoins, grant.Source, "That mail's coins were paid already.");
    }

    /// <summary>Claims noted in this save ("paidClaimIds"), each once, within what the content's tables give.</summary>
    private static Task Claims(RowJudgement save, Grant grant) => Claims(save, grant, isCash: false);

    /// <summary>
    /// Claims noted in this save ("paidClaimIds"), each once for the balance, within what the content's tables give in
    /// coins or in cash.
    /// </summary>
    internal static async Task Claims(RowJudgement save, Grant grant, bool isCash)
    {
        var (purpose, unit) = isCash ? (ClaimCash, "cash") : (ClaimCoins, "coins");
        var noted = Notes(save.After["paidClaimIds"]).Except(Notes(save.Before["paidClaimIds"])).ToHashSet();
        var worth = 0L;
        foreach (var claim in grant.Source.Split(',', StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            if (!noted.Contains(claim))
                throw RowJudgement.Refused($"The claim \"{claim}\" is not newly noted in this save.");
            worth += await ClaimWorth(save, claim, isCash);
            await Once(save, purpose, claim, $"The claim \"{claim}\" was paid already.");
        }
        if (grant.Coins > worth)
            throw RowJudgement.Refused(
                $"Those claims ({grant.Source}) give {worth} {unit} at most, not {grant.Coins}."
            );
    }

    private static async Task<long> ClaimWorth(RowJudgement save, string claim, bool isCash)
    {
        var parts = claim.Split('/');
        switch (parts)
        {
            case ["task", var day, var task, ..] when parts.Length <= 4:
                if (!int.TryParse(day, CultureInfo.InvariantCulture, out var listDay) || !IsRecentDay(save, listDay))
                    throw RowJudgement.Refused($"The task claim \"{claim}\" is not of today's list.");
                return isCash ? 0 : Content(save.ContentFolder).Tasks.GetValueOrDefault(task);
            case ["pass", var season, var level] when int.TryParse(level, CultureInfo.InvariantCulture, out var at):
                var now = save.Time.GetUtcNow();
                var starts = new[] { PassSeasons.StartAt(now), PassSeasons.StartAt(now.AddDays(-1)) }.Select(start =>
                    start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
                );
                if (!starts.Contains(season))
                    throw RowJudgement.Refused($"The pass claim \"{claim}\" is not of this season.");
                if (at < 1 || at > HighestPassLevel)
                    throw RowJudgement.Refused($"The pass claim \"{claim}\" is of no level of the pass.");
                return (
                    isCash ? Content(save.ContentFolder).PassCash : Content(save.ContentFolder).PassCoins
                ).GetValueOrDefault(at);
            case ["rank", var season, var level]
                when int.TryParse(season, CultureInfo.InvariantCulture, out var index)
                    && int.TryParse(level, CultureInfo.InvariantCulture, out var rank):
                if (index < 1 || index > RankSeasons.IndexAt(save.Time.GetUtcNow()))
                    throw RowJudgement.Refused($"The ranked claim \"{claim}\" is of no season that has begun.");
                var ranked = (
                    await save.Store.OwnedBy(QualifyingForm, save.UserId).FirstOrDefaultAsync()
                )?.ReadColumns();
                if (rank < 1 || rank > (CloudJson.AsInteger(ranked?["maxLevel"]) ?? 0))
                    throw RowJudgement.Refused($"The ranked claim \"{claim}\" is of a level not reached.");
                // A season's rewards are claimed in that season, of the levels it reached: the ranked row's own.
                var rowSeason = Math.Max(1, CloudJson.AsInteger(ranked?["seasonIndex"]) ?? 0);
                var seasonReached = Math.Max(
                    CloudJson.AsInteger(ranked?["level"]) ?? 0,
                    CloudJson.AsInteger(ranked?["currentSeasonMaxLevel"]) ?? 0
                );
                if (index != rowSeason || rank > seasonReached)
                    throw RowJudgement.Refused(
                        $"The ranked claim \"{claim}\" is not of a level that your ranked row's season {rowSeason} reached."
                    );
                // A level's first rewards are paid once ever: a level marked first claimed pays its lasting ones.
                var firstClaimed = (ranked?["claimFirstRankRewards"] as JsonArray ?? []).Any(claimed =>
                    CloudJson.AsInteger(claimed) == rank
                );
                return isCash ? await RankCash(save, rank, firstClaimed) : await RankCoins(save, rank, firstClaimed);
            default:
                return 0;
        }
    }

    private static bool IsOwned(JsonObject? owned, string key) =>
        owned?[key]?.GetValueKind() == System.Text.Json.JsonValueKind.True;

    /// <summary>
    /// The coins of a ranked level's rewards, first and lasting, as the price list gives them, with what a hero or skin
    /// among them that the player owned already is worth.
    /// </summary>
    private static async Task<long> RankCoins(RowJudgement save, int level, bool firstClaimed)
    {
        var prices = (await save.Store.Of(HeroPriceList).FirstOrDefaultAsync())?.ReadColumns();
        var table = prices?["rankRewards"] as JsonArray ?? [];
        var heroes = save.Before["unlockHero"] as JsonObject;
        var skins = save.Before["unlockSkins"] as JsonObject;
        // Two levels claimed before one save give a look once: the lower level gives it, and the higher, finding it
        // owned, pays its coins, as the game does when it saves both claims at once.
        var givenBelow = NewRankLevels(save)
            .Where(other => other < level)
            .SelectMany(other => RewardsOf(table, other))
            .Select(reward => (CloudJson.AsText(reward["type"]), CloudJson.AsText(reward["content"]) ?? ""))
            .ToHashSet();
        return RewardsOf(table, level, firstClaimed)
            .Sum(reward =>
                (CloudJson.AsText(reward["type"]), CloudJson.AsText(reward["content"]) ?? "") switch
                {
                    ("coin", _) => Number(reward["count"]),
                    ("hero", var hero) when IsOwned(heroes, hero) || givenBelow.Contains(("hero", hero)) =>
                        OwnedHeroMailCoins,
                    ("skin", var skin) when IsOwned(skins, skin) || givenBelow.Contains(("skin", skin)) =>
                        OwnedSkinMailCoins,
                    _ => 0,
                }
            );
    }

    /// <summary>The cash of a ranked level's rewards, first and lasting, as the price list gives them.</summary>
    private static async Task<long> RankCash(RowJudgement save, int level, bool firstClaimed)
    {
        var prices = (await save.Store.Of(HeroPriceList).FirstOrDefaultAsync())?.ReadColumns();
        return RewardsOf(prices?["rankRewards"] as JsonArray ?? [], level, firstClaimed)
            .Where(reward => CloudJson.AsText(reward["type"]) == "cash")
            .Sum(reward => Number(reward["count"]));
    }

    private static IEnumerable<JsonObject> RewardsOf(JsonArray table, int level, bool firstClaimed = false) =>
        (firstClaimed ? new[] { "rewards" } : ["firstRewards", "rewards"]).SelectMany(list =>
            (RankEntry(table, level)?[list] as JsonArray ?? []).OfType<JsonObject>()
        );

    /// <summary>The lowest ranked level with rewards: the first entry of the price list's table is its.</summary>
    private const int FirstRewardedRank = 2;

    /// <summary>A ranked level's entry of the price list's table, as the game reads it; none below the second level.</summary>
    internal static JsonObject? RankEntry(JsonArray table, int level) =>
        level >= FirstRewardedRank && level - FirstRewardedRank < table.Count
            ? table[level - FirstRewardedRank] as JsonObject
            : null;

    /// <summary>The ranked levels whose claims are new in this save.</summary>
    private static IEnumerable<int> NewRankLevels(RowJudgement save) =>
        Notes(save.After["paidClaimIds"])
            .Except(Notes(save.Before["paidClaimIds"]))
            .Select(id => id.Split('/'))
            .Where(parts => parts is ["rank", _, _])
            .Select(parts => int.TryParse(parts[2], CultureInfo.InvariantCulture, out var at) ? at : 0)
            .Where(at => at > 0);

    /// <summary>The day of the year of a daily list: today's, or yesterday's for a claim made about midnight.</summary>
    internal static bool IsRecentDay(RowJudgement save, int day)
    {
        var today = BeijingDay(save);
        return day == today.DayOfYear || day == today.AddDays(-1).DayOfYear;
    }

    internal static DateTime BeijingDay(RowJudgement save) =>
        save.Time.GetUtcNow().ToOffset(TimeSpan.FromHours(8)).Date;

    /// <summary>A gift code's coins: codes the player redeemed whose coins have not been paid, as they give.</summary>
    private static async Task Code(RowJudgement save, Grant grant)
    {
        var owed = grant.Coins;
        foreach (var (code, prizes) in await RedeemedCodes.Unpaid(save, CodeCoins))
        {
            if (owed <= 0)
                break;
            var coins = CloudJson.AsInteger(prizes[GiftCodeCoins]) ?? 0;
            if (coins <= 0)
                continue;
            Payouts.Pay(save.Db, save.Time, save.UserId, CodeCoins, code);
            owed -= coins;
        }
        if (owed > 0)
            throw RowJudgement.Refused("Those coins are more than the codes you redeemed give.");
    }

    /// <summary>A day of the first week, newly claimed in this save, once: its coins, or a look owned already.</summary>
    private static async Task FirstWeek(RowJudgement save, Grant grant)
    {
        const string Day = "firstWeekRewardsSignInDay";
        if (
            !int.TryParse(grant.Source, CultureInfo.InvariantCulture, out var day)
            || grant.Source != day.ToString(CultureInfo.InvariantCulture)
            || day < 1
            || day > FirstWeekDays
            || save.IntAfter(Day) < day
            || save.IntBefore(Day) >= day
        )
            throw RowJudgement.Refused("A first week's coins come with the day claimed in the same save.");
        if (grant.Coins > FirstWeekCoinPick)
            throw RowJudgement.Refused($"A day of the first week gives {FirstWeekCoinPick} coins at most.");
        // A day gives coins, or a hero or skin: never both.
        if (await Payouts.HasPaid(save.Db, save.UserId, OwnershipJudge.FirstWeekLook, grant.Source))
            throw RowJudgement.Refused("That day of the first week gave a look already, so it pays no coins.");
        await Once(save, FirstWeekCoins, grant.Source, "That day of the first week was paid already.");
    }

    /// <summary>A reward of the calendar's day, once a day, in the save that marks it taken where the row marks it.</summary>
    internal static async Task Daily(
        RowJudgement save,
        Grant grant,
        int most,
        string kind,
        string name,
        string? mark,
        string unit = "coins",
        string purpose = DailyCoins
    )
    {
        await AtMost(grant, most, name, unit);
        if (mark is not null && !save.Changed(mark))
            throw RowJudgement.Refused($"{name}'s {unit} come with its mark, \"{mark}\", in the same save.");
        var today = BeijingDay(save).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        await Once(save, purpose, $"{kind} {today}", $"{name} was paid today already.");
    }

    /// <summary>
    /// The free benefits' coins: the first step free once in each four hours, and the advert steps once each a UTC day.
    /// </summary>
    private static Task Benefit(RowJudgement save, Grant grant) => Benefit(save, grant, DailyCoins, "coins");

    /// <summary>A step of one of the free benefits' two ladders, coins or cash, each ladder with its own timer.</summary>
    internal static async Task Benefit(RowJudgement save, Grant grant, string purpose, string unit)
    {
        if (Array.IndexOf(BenefitSteps, (int)Math.Min(grant.Coins, int.MaxValue)) < 0)
            throw RowJudgement.Refused($"The free benefits give 100, 200, 500 or 1000 {unit} a step.");
        var now = save.Time.GetUtcNow();
        var day = now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var free = $"benefit free {now.ToUnixTimeSeconds() / FreeBenefitSeconds}";
        if (grant.Coins == BenefitSteps[0] && !await IsPaid(save, purpose, free))
        {
            Payouts.Pay(save.Db, save.Time, save.UserId, purpose, free);
            return;
        }
        await Once(save, purpose, $"benefit {grant.Coins} {day}", "That step of the free benefits was paid already.");
    }

    /// <summary>How often the first step of the free benefits is free.</summary>
    internal const long FreeBenefitSeconds = 4 * 60 * 60;

    internal static async Task<bool> IsPaid(RowJudgement save, string purpose, string source) =>
        await Payouts.HasPaid(save.Db, save.UserId, purpose, source) || IsPaidInThisSave(save, purpose, source);

    /// <summary>Whether an earlier grant of the save being judged took the source, which is not stored until the save is.</summary>
    internal static bool IsPaidInThisSave(RowJudgement save, string purpose, string source) =>
        save.Db.Payouts.Local.Any(payout =>
            payout.UserId == save.UserId && payout.Purpose == purpose && payout.Source == source
        );

    /// <summary>
    /// A pick-one chest's coins where the chest was not written as owed: the server cannot see that chest, so it holds
    /// each to the coin alternative's amount and to a few a day.
    /// </summary>
    private static async Task Chest(RowJudgement save, Grant grant)
    {
        await AtMost(grant, ChestCoinPick, "A chest pick");
        var today = BeijingDay(save).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        for (var pick = 1; pick <= UnowedPicksADay; pick++)
        {
            var source = $"chest {pick} {today}";
            if (!await IsPaid(save, DailyCoins, source))
            {
                Payouts.Pay(save.Db, save.Time, save.UserId, DailyCoins, source);
                return;
            }
        }
        throw RowJudgement.Refused(
            $"No more than {UnowedPicksADay} chest picks of coins a day come without an owed chest."
        );
    }

    private const int UnowedPicksADay = 3;

    internal static Task AtMost(Grant grant, int most, string name, string unit = "coins") =>
        grant.Coins <= most ? Task.CompletedTask : throw RowJudgement.Refused($"{name} gives {most} {unit} at most.");

    internal static async Task Once(RowJudgement save, string purpose, string source, string refusal)
    {
        if (await IsPaid(save, purpose, source))
            throw RowJudgement.Refused(refusal);
        Payouts.Pay(save.Db, save.Time, save.UserId, purpose, source);
    }

    /// <summary>How many owed pick-one chests this save takes off.</summary>
    private static long OwedPicksTaken(RowJudgement save) =>
        Counts(save.Before["owedPicks"]).Sum() - Counts(save.After["owedPicks"]).Sum();

    private static long[] Counts(JsonNode? text) =>
        [.. Notes(text).Select(count => long.TryParse(count, CultureInfo.InvariantCulture, out var n) ? n : 0)];

    internal static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    internal readonly record struct Grant(string Key, string Kind, long Coins, string Source);

    /// <summary>The grants that a save newly notes in a column, oldest first.</summary>
    internal static List<Grant> NewGrants(RowJudgement save, string notes)
    {
        var known = Entries(save.Before[notes], notes).Select(entry => entry.Key).ToHashSet();
        return [.. Entries(save.After[notes], notes).Where(entry => !known.Contains(entry.Key)).Reverse()];
    }

    /// <summary>The grants a column notes; an entry that cannot be read is refused.</summary>
    private static IEnumerable<Grant> Entries(JsonNode? column, string name)
    {
        foreach (var entry in Notes(column))
        {
            var parts = entry.Split(':', 4);
            if (
                parts.Length != 4
                || parts[0].Length == 0
                || !long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins)
            )
                throw RowJudgement.Refused(
                    $"\"{entry}\" in \"{name}\" is no grant: it reads \"key:kind:amount:source\"."
                );
            yield return new(parts[0], parts[1], coins, parts[3]);
        }
    }

    private sealed record Tables(
        Dictionary<string, long> Tasks,
        Dictionary<int, long> PassCoins,
        Dictionary<int, long> PassCash
    );

    private static readonly ConcurrentDictionary<string, Tables> Loaded = new();

    /// <summary>The daily tasks' coins by task, and the pass's coins by level, as the game's content gives them.</summary>
    private static Tables Content(string folder) =>
        Loaded.GetOrAdd(
            folder,
            root =>
            {
                var tasks = new Dictionary<string, long>();
                var tasksPath = Path.Combine(root, "progression", "daily-tasks.json");
                if (File.Exists(tasksPath))
                    foreach (
                        var task in (
                            JsonNode.Parse(File.ReadAllText(tasksPath))?["challenges"] as JsonArray ?? []
                        ).OfType<JsonObject>()
                    )
                        if (
                            CloudJson.AsText(task["rewardId"]) == "coin"
                            && Number(task["rewardAmount"]) is > 0 and var amount
                        )
                            tasks[Text(task["challengeId"])] = amount;
                var pass = new Dictionary<int, long>();
                var cash = new Dictionary<int, long>();
                var passPath = Path.Combine(root, "progression", "battle-pass-rewards.json");
                if (File.Exists(passPath))
                    foreach (
                        var level in (
                            JsonNode.Parse(File.ReadAllText(passPath))?["ordinary"] as JsonArray ?? []
                        ).OfType<JsonObject>()
                    )
                        if (
                            (
                                CloudJson.AsText(level["rewardType"]) switch
                                {
                                    "goldCoins" => pass,
                                    "cash" => cash,
                                    _ => null,
                                }
                            )
                                is { } table
                            && Number(level["level"]) is > 0 and var at
                        )
                            table[(int)at] = table.GetValueOrDefault((int)at) + Number(level["rewardCount"]);
                return new(tasks, pass, cash);
            }
        );

    private static string Text(JsonNode? node) => CloudJson.AsText(node) ?? node?.ToJsonString() ?? "";

    internal static long Number(JsonNode? node) =>
        CloudJson.AsInteger(node)
        ?? (long.TryParse(CloudJson.AsText(node), CultureInfo.InvariantCulture, out var n) ? n : 0);
}
