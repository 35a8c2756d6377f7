using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the equipment and chest row: the keys, the place on the chest ladder, the chests owed and the equipment
/// items. The client adds keys and owed chests itself, and notes beside each rise what it is for in "keyGrants", as the
/// user row notes its coins: entries "key:kind:keys:source", newest first. Keys rise by no more than the grants new in
/// the save give, and fall as the ladder's chests open, 30 a Common chest. The ladder only moves forward, and only as
/// far as the keys spent pay. The items' pieces (those spent on levels and those held) rise by no more than the chests
/// that the same save opened hold, by the content's table of the five tiers, and what is owned stays owned.
/// </summary>
internal static class InheritJudge
{
    public const string Column = "keyGrants";
    private const string OwedColumn = "owedChests";

    private const string MatchKeys = "match keys";
    private const string FirstWinKeys = "first win keys";
    private const string MailGrant = "mail equipment";
    private const string CodeGrant = "code equipment";
    private const string ClaimGrant = "claim equipment";
    private const string DailyGrant = "daily equipment";

    public const int KeysPerChest = 30;
    private static readonly int[] StageChests = [2, 4, 8];
    private static readonly int[] StageStarts = [0, 3, 8];
    private const int LadderPlaces = 17;
    private const int Tiers = 5;
    private const int Qualities = 3;

    /// <summary>What a match pays in keys, as the game's rules give them.</summary>
    private const int TutorialKeys = 30;
    private const int KeysFromSeconds = 120;
    private const int KeysForMvpWin = 18;
    private const int KeysForWin = 15;
    private const int KeysForLoss = 5;
    private const int KeysForCarriedLoss = 15;
    private const int KeysForFirstWin = 15;
    private const double GoodScore = 8;
    private const double CarryingScore = 6;
    private static readonly double[] KeyBands = [GoodScore, 9, 11, 13];

    private const int SignInMostKeys = 5;
    private const int FirstWeekDays = 7;
    private const int HighestPassLevel = 60;
    private const int MostFreeCards = 15;
    private const int FreeCardGrantsADay = 4;

    private const int KeyMail = 9;
    private const int FirstChestMail = 4;
    private const int LastChestMail = 8;
    private const int PiecesMail = 12;

    /// <summary>The prize names of a gift code that this row pays: keys, and the chests by tier.</summary>
    private const string GiftCodeKeys = "钥匙";
    private static readonly string[] GiftCodeChests = ["普通宝箱", "稀有宝箱", "史诗宝箱", "传说宝箱", "星辰宝箱"];

    /// <summary>The chests of each tier as the price list and the pass name them.</summary>
    private static readonly string[] ChestRewards =
    [
        "commonChest",
        "rareChest",
        "epicChest",
        "legendaryChest",
        "allStarChest",
    ];

    /// <summary>The pieces of each card quality (Ordinary, Rare, Epic) that one chest of each tier holds at most.</summary>
    private static readonly int[][] TierPieces =
    [
        [9, 1, 0],
        [9, 5, 1],
        [6, 8, 6],
        [8, 16, 16],
        [8, 32, 40],
    ];

    /// <summary>The first chest a new player opens, whatever its tier: 9 Ordinary pieces and a Rare one.</summary>
    private static readonly int[] FirstChestPieces = [9, 1, 0];

    /// <summary>Pieces that raise an item from each level to the next (levels 1 to 8).</summary>
    private static readonly int[] LevelPieces = [0, 5, 10, 20, 30, 50, 80, 120, 160];
    private const int HighestItemLevel = 9;

    public static async Task Judge(RowJudgement save)
    {
        var (keysBefore, keysAfter) = (save.IntBefore("keyCount"), save.IntAfter("keyCount"));
        if (keysAfter < 0)
            throw RowJudgement.Refused("Keys cannot fall below nothing.");
        var (stageBefore, stageAfter) = (Stage(save.Before), Stage(save.After));
        var (owedBefore, owedAfter) = (Owed(save.Before[OwedColumn]), Owed(save.After[OwedColumn]));
        var (itemsBefore, itemsAfter) = (Items(save.Before), Items(save.After));
        var catalogue = Catalogue(save.ContentFolder);
        // An item stored as it stands is left alone, even one that the catalogue no longer holds.
        foreach (var item in itemsAfter.Values.Where(item => itemsBefore.GetValueOrDefault(item.Id) != item))
        {
            if (!catalogue.ContainsKey(item.Id))
                throw RowJudgement.Refused($"There is no equipment item {item.Id}.");
            if (item.Level is < 1 or > HighestItemLevel || item.Pieces < 0)
                throw RowJudgement.Refused($"Item {item.Id} holds level {item.Level} and {item.Pieces} pieces.");
        }
        if (save.IsNew)
        {
            if (keysAfter != 0 || stageAfter != 0 || owedAfter.Any(count => count != 0) || itemsAfter.Count > 0)
                throw RowJudgement.Refused("A new chest row holds no keys, chests or items, at the ladder's start.");
            return;
        }
        ClaimIds.Judge(save);

        // The ladder moves forward only, a place a chest: a Common chest costs its keys, a big chest its stage's.
        var opened = new long[Tiers];
        var commons = 0L;
        for (var place = stageBefore; place != stageAfter; place = Next(place))
        {
            var (stage, count) = PlaceOf(place);
            if (count < StageChests[stage])
                commons++;
            else
                opened[stage + 1]++;
        }
        opened[0] += commons;
        var spent = commons * KeysPerChest;

        var gain = keysAfter - keysBefore + spent;
        var given = new Given();
        var known = Entries(save.Before[Column]).Select(entry => entry.Key).ToHashSet();
        foreach (var grant in Entries(save.After[Column]).Where(entry => !known.Contains(entry.Key)).Reverse())
            await Account(save, grant, given);
        if (gain > given.Keys)
            throw RowJudgement.Refused(
                commons > 0 && keysAfter - keysBefore < 0
                    ? $"The ladder moved by {commons} Common chests, which cost {spent} keys; the keys fell by {keysBefore - keysAfter}."
                    : $"The keys rose by {gain}, but the grants the server can account for give {given.Keys}."
            );

        var anyChests = given.AnyChests;
        for (var tier = 0; tier < Tiers; tier++)
        {
            var owed = owedBefore[tier] + given.Chests[tier];
            var over = Math.Min(anyChests, Math.Max(0, owedAfter[tier] - owed));
            (owed, anyChests) = (owed + over, anyChests - over);
            if (owedAfter[tier] > owed)
                throw RowJudgement.Refused(
                    $"You are owed {owed} chests of tier {tier}: a chest is owed only by a claim, a mail or a code the server can account for."
                );
            opened[tier] += owed - owedAfter[tier];
        }
        // A chest of whichever tier, owed and opened in one push, was opened without saying which tier it was.
        given.OpenedOfAnyTier = anyChests;

        Equipment(itemsBefore, itemsAfter, catalogue, opened, given);
        NoteOpened(save, opened, anyChests);
    }

    /// <summary>A chest that a judged save of the chest row opened, whose cash the user row may then claim, once.</summary>
    public const string ChestOpened = "chest opened";

    /// <summary>The source of a chest opened without saying which tier it was, which pays as any tier may.</summary>
    public const string AnyTier = "any";

    /// <summary>Notes each chest that the save opened, by its tier, for the cash that its opening rolled.</summary>
    private static void NoteOpened(RowJudgement save, long[] opened, long anyTier)
    {
        for (var tier = 0; tier < Tiers; tier++)
        for (var chest = 0L; chest < opened[tier]; chest++)
            Payouts.Pay(save.Db, save.Time, save.UserId, ChestOpened, $"{tier} {Guid.NewGuid():N}");
        for (var chest = 0L; chest < anyTier; chest++)
            Payouts.Pay(save.Db, save.Time, save.UserId, ChestOpened, $"{AnyTier} {Guid.NewGuid():N}");
    }

    /// <summary>What the new grants of a save give: keys, chests owed by tier, pieces of one item, and free cards.</summary>
    private sealed class Given
    {
        public long Keys;
        public long[] Chests { get; } = new long[Tiers];
        public Dictionary<int, long> ItemPieces { get; } = [];
        public long Cards;

        /// <summary>Chests owed of whichever tier.</summary>
        public long AnyChests;

        /// <summary>Of those, the chests opened in the same save, each holding at most what the largest tier does.</summary>
        public long OpenedOfAnyTier;
    }

    private static Task Account(RowJudgement save, Grant grant, Given given) =>
        grant.Kind switch
        {
            "match" => Match(save, grant, given),
            "firstWin" => FirstWin(save, grant, given),
            "mail" => Mail(save, grant, given),
            "code" => Code(save, grant, given),
            "claims" => Claims(save, grant, given),
            "cards" => Cards(save, grant, given),
            _ => throw RowJudgement.Refused($"The server cannot account for keys granted for \"{grant.Kind}\"."),
        };

    /// <summary>A match's keys: a decided match of the player's that has not paid its keys, within what it gives.</summary>
    private static async Task Match(RowJudgement save, Grant grant, Given given)
    {
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            MatchKeys,
            grant.Keys,
            Payouts.PaysCoins,
            MostKeysOf,
            "Those keys are more than the matches the server decided for you give."
        );
        given.Keys += grant.Keys;
    }

    /// <summary>
    /// The most keys a match pays, but for the day's first win, which is granted apart: the tutorial its own; a match of
    /// matching, ranked or the ladder of two minutes or more a key for each band of the best score that the player's
    /// figures allow, and for a win, or a loss carried as the team's MVP, its keys.
    /// </summary>
    internal static int MostKeysOf(MatchOutcome outcome)
    {
        if (outcome.Mode == Payouts.TutorialMode)
            return TutorialKeys;
        if (
            outcome.Mode is not (Payouts.MatchingMode or Payouts.RankedMode or Payouts.LadderMode)
            || outcome.DurationSeconds + 1 < KeysFromSeconds
        )
            return 0;
        var (_, highest) = RecordJudges.ScoreRange(outcome);
        // A second's rounding of the score, as the coins allow.
        highest += 0.05;
        var band = KeyBands.Count(least => highest >= least);
        if (outcome.Result == MatchResult.Won)
            return band + (highest >= GoodScore ? KeysForMvpWin : KeysForWin);
        return band + (highest >= CarryingScore ? KeysForCarriedLoss : KeysForLoss);
    }

    /// <summary>The day's first win: its keys once a UTC day, with a win that the server decided today.</summary>
    private static async Task FirstWin(RowJudgement save, Grant grant, Given given)
    {
        if (grant.Keys > KeysForFirstWin)
            throw RowJudgement.Refused($"The day's first win gives {KeysForFirstWin} keys at most.");
        var now = save.Time.GetUtcNow();
        var dayStart = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var won = await save.Db.MatchOutcomes.AnyAsync(outcome =>
            outcome.UserId == save.UserId
            && outcome.Result == MatchResult.Won
            && outcome.DecidedAt >= dayStart - 10 * 60 * 1000
            && (
                outcome.Mode == Payouts.MatchingMode
                || outcome.Mode == Payouts.RankedMode
                || outcome.Mode == Payouts.LadderMode
            )
        );
        if (!won)
            throw RowJudgement.Refused("The day's first win comes with a win that the server decided today.");
        var day = now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        await Once(save, FirstWinKeys, day, "The day's first win paid its keys already.");
        given.Keys += grant.Keys;
    }

    /// <summary>A mail of the server's to this player, once: its keys, its chests (owed until opened) or its pieces.</summary>
    private static async Task Mail(RowJudgement save, Grant grant, Given given)
    {
        var mail = await save
            .Store.OwnedBy(MailForm, save.UserId)
            .Where(row => row.Id == grant.Source)
            .SingleOrDefaultAsync();
        if (mail is null)
            throw RowJudgement.Refused("That mail is not one of yours.");
        var columns = mail.ReadColumns();
        var kind = CloudJson.AsInteger(columns["rewardType"]) ?? 0;
        var content = CloudJson.AsText(columns["rewardContent"]) ?? columns["rewardContent"]?.ToJsonString() ?? "";
        var amount = long.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        switch (kind)
        {
            case KeyMail when amount > 0 && grant.Keys == amount:
                given.Keys += amount;
                break;
            case >= FirstChestMail and <= LastChestMail when amount > 0 && grant.Keys == 0:
                given.Chests[kind - FirstChestMail] += amount;
                break;
            case PiecesMail
                when grant.Keys == 0
                    && content.Split('_', 2) is [var id, var count]
                    && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var item)
                    && long.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var pieces):
                given.ItemPieces[item] = given.ItemPieces.GetValueOrDefault(item) + pieces;
                break;
            default:
                throw RowJudgement.Refused("That mail carries no keys, chests or pieces of that amount.");
        }
        await Once(save, MailGrant, grant.Source, "That mail's keys, chests or pieces were paid already.");
    }

    /// <summary>A gift code that the player redeemed and that has not paid this row yet: its keys and chests.</summary>
    private static async Task Code(RowJudgement save, Grant grant, Given given)
    {
        foreach (var (code, prizes) in await RedeemedCodes.Unpaid(save, CodeGrant))
        {
            var keys = CloudJson.AsInteger(prizes[GiftCodeKeys]) ?? 0;
            var chests = GiftCodeChests.Select(name => CloudJson.AsInteger(prizes[name]) ?? 0).ToArray();
            if (keys <= 0 && chests.All(count => count <= 0))
                continue;
            if (grant.Keys > keys)
                throw RowJudgement.Refused($"The code you redeemed gives {keys} keys, not {grant.Keys}.");
            Payouts.Pay(save.Db, save.Time, save.UserId, CodeGrant, code);
            given.Keys += grant.Keys;
            for (var tier = 0; tier < Tiers; tier++)
                given.Chests[tier] += Math.Max(0, chests[tier]);
            return;
        }
        throw RowJudgement.Refused("You redeemed no code whose keys or chests are still to be paid.");
    }

    /// <summary>Claims noted in this row's "paidClaimIds" in the same save and never before, each once.</summary>
    private static async Task Claims(RowJudgement save, Grant grant, Given given)
    {
        var noted = Notes(save.After[ClaimIds.Column]).Except(Notes(save.Before[ClaimIds.Column])).ToHashSet();
        var keys = 0L;
        foreach (var claim in grant.Source.Split(',', StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            if (!noted.Contains(claim))
                throw RowJudgement.Refused($"The claim \"{claim}\" is not newly noted in this save.");
            var (claimKeys, chests, anyChests) = await ClaimWorth(save, claim);
            given.AnyChests += anyChests;
            await Once(save, ClaimGrant, claim, $"The claim \"{claim}\" was paid already.");
            keys += claimKeys;
            for (var tier = 0; tier < Tiers; tier++)
                given.Chests[tier] += chests[tier];
        }
        if (grant.Keys > keys)
            throw RowJudgement.Refused($"Those claims ({grant.Source}) give {keys} keys at most, not {grant.Keys}.");
        given.Keys += grant.Keys;
    }

    private static async Task<(long Keys, long[] Chests, long AnyChests)> ClaimWorth(RowJudgement save, string claim)
    {
        var chests = new long[Tiers];
        switch (claim.Split('/'))
        {
            case ["pass", var season, var level] when int.TryParse(level, CultureInfo.InvariantCulture, out var at):
                var now = save.Time.GetUtcNow();
                var starts = new[] { PassSeasons.StartAt(now), PassSeasons.StartAt(now.AddDays(-1)) }.Select(start =>
                    start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
                );
                if (!starts.Contains(season) || at < 1 || at > HighestPassLevel)
                    throw RowJudgement.Refused($"The pass claim \"{claim}\" is of no level of this season.");
                var keys = 0L;
                foreach (var (type, count) in PassRewards(save.ContentFolder).GetValueOrDefault(at) ?? [])
                    if (type == "keyCount")
                        keys += count;
                    else if (Array.IndexOf(ChestRewards, type) is var tier and >= 0)
                        chests[tier] += count;
                return (keys, chests, 0);
            case ["rank", var season, var level]
                when int.TryParse(season, CultureInfo.InvariantCulture, out var index)
                    && int.TryParse(level, CultureInfo.InvariantCulture, out var rank):
                var ranked = (
                    await save.Store.OwnedBy(QualifyingForm, save.UserId).FirstOrDefaultAsync()
                )?.ReadColumns();
                if (
                    index < 1
                    || index > RankSeasons.IndexAt(save.Time.GetUtcNow())
                    || rank < 1
                    || rank > (CloudJson.AsInteger(ranked?["maxLevel"]) ?? 0)
                )
                    throw RowJudgement.Refused($"The ranked claim \"{claim}\" is of a level not reached.");
                var prices = (await save.Store.Of(HeroPriceList).FirstOrDefaultAsync())?.ReadColumns();
                var entry = CoinJudge.RankEntry(prices?["rankRewards"] as JsonArray ?? [], rank);
                var rankKeys = 0L;
                foreach (
                    var reward in new[] { "firstRewards", "rewards" }.SelectMany(list =>
                        (entry?[list] as JsonArray ?? []).OfType<JsonObject>()
                    )
                )
                {
                    var (type, count) = (CloudJson.AsText(reward["type"]), CloudJson.AsInteger(reward["count"]) ?? 0);
                    if (type == "key")
                        rankKeys += count;
                    else if (Array.IndexOf(ChestRewards, type) is var tier and >= 0)
                        chests[tier] += count;
                }
                return (rankKeys, chests, 0);
            case ["week", var day]
                when int.TryParse(day, NumberStyles.None, CultureInfo.InvariantCulture, out var at)
                    && at is >= 1 and <= FirstWeekDays:
                // Which chest a day of the first week gives is the client's content: one chest, of any tier.
                return (0, chests, 1);
            // "signIn/date/day", the date spelt with its own strokes.
            case ["signIn", _, _, ..]:
                var today = save
                    .Time.GetUtcNow()
                    .ToOffset(TimeSpan.FromHours(8))
                    .Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                await Once(save, DailyGrant, "signIn " + today, "The sign-in board paid its keys today already.");
                return (SignInMostKeys, chests, 0);
            default:
                return (0, chests, 0);
        }
    }

    /// <summary>
    /// The free cards of the free benefits: the server cannot see their timers, so it holds each grant to the cards of
    /// a step and to a few a day.
    /// </summary>
    private static async Task Cards(RowJudgement save, Grant grant, Given given)
    {
        if (grant.Keys is < 1 or > MostFreeCards)
            throw RowJudgement.Refused($"Free cards come {MostFreeCards} at most at once.");
        var today = save.Time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        for (var turn = 1; turn <= FreeCardGrantsADay; turn++)
        {
            var source = $"cards {turn} {today}";
            if (!await Payouts.HasPaid(save.Db, save.UserId, DailyGrant, source))
            {
                Payouts.Pay(save.Db, save.Time, save.UserId, DailyGrant, source);
                given.Cards += grant.Keys;
                return;
            }
        }
        throw RowJudgement.Refused($"No more than {FreeCardGrantsADay} grants of free cards come a day.");
    }

    /// <summary>
    /// What is owned stays owned: no item is lost, and no item's level or pieces (those spent on its levels and those
    /// held) fall. The pieces of each quality rise by no more than the chests opened hold, the pieces a mail gave to its
    /// item, and free cards of any quality.
    /// </summary>
    private static void Equipment(
        Dictionary<int, Item> before,
        Dictionary<int, Item> after,
        Dictionary<int, int> catalogue,
        long[] opened,
        Given given
    )
    {
        var rise = new long[Qualities];
        foreach (var (id, old) in before)
        {
            if (!after.TryGetValue(id, out var now))
                throw RowJudgement.Refused($"Item {id} is owned, and what is owned stays owned.");
            if (now.Level < old.Level || Worth(now) < Worth(old))
                throw RowJudgement.Refused($"Item {id} cannot lose levels or pieces.");
        }
        foreach (var (id, now) in after)
        {
            var gained = Worth(now) - (before.TryGetValue(id, out var old) ? Worth(old) : 0);
            var fromMail = Math.Min(gained, given.ItemPieces.GetValueOrDefault(id));
            var quality = catalogue.GetValueOrDefault(id, -1);
            if (quality < 0)
            {
                if (gained - fromMail > 0)
                    throw RowJudgement.Refused($"Item {id} is given by no chest.");
                continue;
            }
            rise[quality] += gained - fromMail;
        }

        var allowed = new long[Qualities];
        for (var tier = 0; tier < Tiers; tier++)
        for (var quality = 0; quality < Qualities; quality++)
            allowed[quality] += opened[tier] * TierPieces[tier][quality];
        for (var quality = 0; quality < Qualities; quality++)
            allowed[quality] += given.OpenedOfAnyTier * TierPieces.Max(pieces => pieces[quality]);
        // A new player's first chest holds its own pieces, whatever its tier.
        if (before.Count == 0 && opened.Any(count => count > 0))
        {
            var first = Array.FindIndex(opened, count => count > 0);
            for (var quality = 0; quality < Qualities; quality++)
                allowed[quality] += Math.Max(0, FirstChestPieces[quality] - TierPieces[first][quality]);
        }
        var cards = given.Cards;
        for (var quality = 0; quality < Qualities; quality++)
        {
            var over = rise[quality] - allowed[quality];
            if (over <= 0)
                continue;
            if (over > cards)
                throw RowJudgement.Refused(
                    $"The items gained {rise[quality]} pieces of quality {quality + 1}, but the chests opened in this save hold {allowed[quality] + cards}."
                );
            cards -= over;
        }
    }

    /// <summary>All the pieces an item has had: those its levels took and those it holds.</summary>
    private static long Worth(Item item) =>
        LevelPieces.Take(Math.Clamp(item.Level, 1, HighestItemLevel)).Sum(pieces => (long)pieces) + item.Pieces;

    private readonly record struct Item(int Id, int Level, long Pieces);

    private static Dictionary<int, Item> Items(JsonObject row)
    {
        var list = (row["infosObj"] as JsonObject)?["infos"] as JsonArray ?? row["infos"] as JsonArray ?? [];
        var items = new Dictionary<int, Item>();
        foreach (var node in list)
        {
            if (
                node is not JsonObject item
                || CloudJson.AsInteger(item["id"]) is not { } id
                || id is < int.MinValue or > int.MaxValue
            )
                throw RowJudgement.Refused("Each owned item is an object with an id.");
            var level = CloudJson.AsInteger(item["level"]) ?? 0;
            var pieces = CloudJson.AsInteger(item["debris"]) ?? 0;
            if (!items.TryAdd((int)id, new((int)id, (int)Math.Clamp(level, -1, 99), pieces)))
                throw RowJudgement.Refused($"Item {id} is owned once.");
        }
        return items;
    }

    /// <summary>The place on the ladder: the chests of every stage before, and those opened in the stage.</summary>
    private static int Stage(JsonObject row)
    {
        var (stage, count) = (
            CloudJson.AsInteger(row["chestIndex"]) ?? 0,
            CloudJson.AsInteger(row["openChestCount"]) ?? 0
        );
        if (stage is < 0 or >= 3)
            throw RowJudgement.Refused($"The chest ladder has stages 0 to 2, not {stage}.");
        if (count < 0 || count > StageChests[stage])
            throw RowJudgement.Refused($"Stage {stage} of the chest ladder holds {StageChests[stage]} Common chests.");
        return StageStarts[stage] + (int)count;
    }

    private static (int Stage, int Count) PlaceOf(int place)
    {
        var stage =
            place >= StageStarts[2] ? 2
            : place >= StageStarts[1] ? 1
            : 0;
        return (stage, place - StageStarts[stage]);
    }

    /// <summary>The place after a chest: the next Common chest, or past the big chest to the next stage's start.</summary>
    private static int Next(int place)
    {
        var (stage, count) = PlaceOf(place);
        return count < StageChests[stage] ? place + 1 : StageStarts[(stage + 1) % 3];
    }

    private static long[] Owed(JsonNode? text)
    {
        var counts = new long[Tiers];
        var notes = Notes(text);
        for (var tier = 0; tier < Math.Min(Tiers, notes.Length); tier++)
            counts[tier] = long.TryParse(notes[tier], CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (counts.Any(count => count < 0))
            throw RowJudgement.Refused("No chest is owed fewer than none.");
        return counts;
    }

    private static async Task Once(RowJudgement save, string purpose, string source, string refusal)
    {
        if (await Payouts.HasPaid(save.Db, save.UserId, purpose, source))
            throw RowJudgement.Refused(refusal);
        Payouts.Pay(save.Db, save.Time, save.UserId, purpose, source);
    }

    private static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private readonly record struct Grant(string Key, string Kind, long Keys, string Source);

    /// <summary>The grants a column notes; an entry that cannot be read is refused.</summary>
    private static IEnumerable<Grant> Entries(JsonNode? column)
    {
        foreach (var entry in Notes(column))
        {
            var parts = entry.Split(':', 4);
            if (
                parts.Length != 4
                || parts[0].Length == 0
                || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var keys)
            )
                throw RowJudgement.Refused($"\"{entry}\" in \"{Column}\" is no key grant.");
            yield return new(parts[0], parts[1], keys, parts[3]);
        }
    }

    private static readonly ConcurrentDictionary<string, Dictionary<int, int>> Catalogues = new();

    /// <summary>Each equipment item's card quality, 0 for Ordinary to 2 for Epic; -1 for one that no chest holds.</summary>
    private static Dictionary<int, int> Catalogue(string content) =>
        Catalogues.GetOrAdd(
            content,
            folder =>
            {
                var path = Path.Combine(folder, "items", "inherit", "catalogue.sim.json");
                var items = new Dictionary<int, int>();
                if (!File.Exists(path))
                    return items;
                var root = JsonNode.Parse(
                    File.ReadAllText(path),
                    documentOptions: new JsonDocumentOptions
                    {
                        CommentHandling = JsonCommentHandling.Skip,
                        AllowTrailingCommas = true,
                    }
                );
                foreach (var (_, node) in root as JsonObject ?? [])
                    if (node is JsonObject { } entry && CloudJson.AsText(entry["$type"]) == "InheritInfo")
                        if (CloudJson.AsInteger(entry["Id"]) is { } id)
                            items[(int)id] = CloudJson.AsText(entry["Quality"]) switch
                            {
                                "Ordinary" => 0,
                                "Rare" => 1,
                                "Epic" => 2,
                                _ => -1,
                            };
                return items;
            }
        );

    private static readonly ConcurrentDictionary<string, Dictionary<int, List<(string, long)>>> Passes = new();

    /// <summary>The rewards of each level of the pass's track, as the game's content gives them.</summary>
    private static Dictionary<int, List<(string, long)>> PassRewards(string content) =>
        Passes.GetOrAdd(
            content,
            folder =>
            {
                var path = Path.Combine(folder, "progression", "battle-pass-rewards.json");
                var levels = new Dictionary<int, List<(string, long)>>();
                if (!File.Exists(path))
                    return levels;
                foreach (
                    var row in (
                        JsonNode.Parse(File.ReadAllText(path))?["ordinary"] as JsonArray ?? []
                    ).OfType<JsonObject>()
                )
                    if (CloudJson.AsInteger(row["level"]) is { } level)
                    {
                        if (!levels.TryGetValue((int)level, out var rewards))
                            levels[(int)level] = rewards = [];
                        rewards.Add(
                            (CloudJson.AsText(row["rewardType"]) ?? "", CloudJson.AsInteger(row["rewardCount"]) ?? 0)
                        );
                    }
                return levels;
            }
        );
}
