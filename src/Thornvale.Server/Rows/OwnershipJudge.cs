using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Storage;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the user row's ownership maps: the heroes, skins and emoticons a player owns. What is owned stays owned, and
/// whatever a save adds must be accounted for by something the server knows: a voucher purchase it charged, a coin
/// price from the price list paid in the same save, a mail it sent, a ranked level's reward claimed in the same save, a
/// day of the first week, or a pick-one chest taken off the owed ones. A test user owns everything.
/// </summary>
internal static class OwnershipJudge
{
    public const string Heroes = "unlockHero";
    public const string Skins = "unlockSkins";
    public const string Emoticons = "unlockEmoticon";

    /// <summary>A voucher spend that may pay for a look; its source is "kind price id".</summary>
    public const string VoucherPurchase = "voucher purchase";

    /// <summary>A voucher purchase whose look has been granted.</summary>
    public const string PurchaseGranted = "purchase granted";

    /// <summary>A server mail whose hero or skin has been granted.</summary>
    public const string MailLook = "mail look";

    /// <summary>A day of the first week whose hero or skin has been granted.</summary>
    public const string FirstWeekLook = "first week look";

    private const string AnyKind = "any";
    private const string PackKind = "pack";
    private const int EmoticonPrice = 80;
    private const int FirstWeekDays = 7;
    private const string FirstWeekDay = "firstWeekRewardsSignInDay";
    private const int HeroMail = 2;
    private const int SkinMail = 3;

    /// <summary>Notes a voucher spend that the purchase's grant may then account for.</summary>
    public static void NotePurchase(GameDbContext db, TimeProvider time, string userId, string key, int amount)
    {
        if (amount >= 0)
            return;
        var kind = key switch
        {
            nameof(ChangeVoucherKey.ReduceVoucher) => AnyKind,
            nameof(ChangeVoucherKey.BuyEmoticonPack488) => PackKind,
            _ when key.StartsWith("BuyHero", StringComparison.Ordinal)
                    || key.StartsWith("BuyDiscountHero", StringComparison.Ordinal) => Heroes,
            _ when key.StartsWith("BuySkin", StringComparison.Ordinal) => Skins,
            _ when key.StartsWith("BuyEmoticon", StringComparison.Ordinal) => Emoticons,
            _ => null,
        };
        if (kind is not null)
            Payouts.Pay(db, time, userId, VoucherPurchase, $"{kind} {-amount} {Guid.NewGuid():N}");
    }

    public static async Task Judge(RowJudgement save)
    {
        var added = new List<(string Column, string Key)>();
        foreach (var column in new[] { Heroes, Skins, Emoticons })
        {
            var (before, after) = (Owned(save.Before[column]), Owned(save.After[column]));
            if (before.Except(after).FirstOrDefault() is { } lost)
                throw RowJudgement.Refused($"\"{lost}\" of \"{column}\" is owned, and stays owned.");
            added.AddRange(after.Except(before).Select(key => (column, key)));
        }
        if (added.Count == 0 || await RowJudges.IsTestUser(save))
            return;

        var prices = (await save.Store.Of(HeroPriceList).FirstOrDefaultAsync())?.ReadColumns() ?? [];
        // What pays for one look in particular goes first, then the coins, which pay for any look at its price, and
        // last what pays for whichever look the player chose: one save may carry looks of many kinds at once.
        var open = new Accounts(save, added);
        await open.RankClaims(prices);
        await open.Mails();
        await open.VoucherPurchases(prices);
        open.Coins(prices);
        await open.Picks();
        await open.FirstWeek();
        if (open.Left.Count > 0)
            throw RowJudgement.Refused(
                $"\"{open.Left[0].Key}\" of \"{open.Left[0].Column}\" was not paid for: heroes, skins and emoticons "
                    + "are owned through the shop, a mail, a reward or a chest."
            );
    }

    private static HashSet<string> Owned(JsonNode? map) =>
        map is JsonObject owned
            ?
            [
                .. owned
                    .Where(entry => entry.Value?.GetValueKind() == System.Text.Json.JsonValueKind.True)
                    .Select(entry => entry.Key),
            ]
            : [];

    /// <summary>The looks a save adds that are not yet accounted for, and the ways to account for them.</summary>
    private sealed class Accounts(RowJudgement save, List<(string Column, string Key)> added)
    {
        public List<(string Column, string Key)> Left { get; } = added;

        private bool Take(string column, string key) => Left.Remove((column, key));

        /// <summary>A ranked level claimed in this save pays the looks of its rewards, once the level is reached.</summary>
        public async Task RankClaims(JsonObject prices)
        {
            var levels = NewClaims(save, "rank").ToList();
            if (levels.Count == 0)
                return;
            var ranked = await save.Store.OwnedBy(QualifyingForm, save.UserId).FirstOrDefaultAsync();
            var reached = CloudJson.AsInteger(ranked?.ReadColumns()["maxLevel"]) ?? 0;
            var table = prices["rankRewards"] as JsonArray ?? [];
            foreach (var level in levels.Where(level => level <= reached))
            {
                var rewards = CoinJudge.RankEntry(table, level);
                foreach (var list in new[] { "firstRewards", "rewards" })
                foreach (var reward in (rewards?[list] as JsonArray ?? []).OfType<JsonObject>())
                {
                    var (type, name, content) = (
                        CloudJson.AsText(reward["type"]),
                        CloudJson.AsText(reward["name"]),
                        CloudJson.AsText(reward["content"]) ?? ""
                    );
                    _ = type switch
                    {
                        "hero" => Take(Heroes, content),
                        "skin" => Take(Skins, content),
                        "emoticon" => Take(Emoticons, $"{name}_{content}"),
                        _ => false,
                    };
                }
            }
        }

        /// <summary>A hero or skin mail of the server's, each once.</summary>
        public async Task Mails()
        {
            var looks = Left.Where(look => look.Column is Heroes or Skins).ToList();
            if (looks.Count == 0)
                return;
            var mails = await save.Store.OwnedBy(MailForm, save.UserId).ToListAsync();
            foreach (var mail in mails)
            {
                var columns = mail.ReadColumns();
                var column = CloudJson.AsInteger(columns["rewardType"]) switch
                {
                    HeroMail => Heroes,
                    SkinMail => Skins,
                    _ => null,
                };
                var key = CloudJson.AsText(columns["rewardContent"]) ?? "";
                if (column is null || !Left.Contains((column, key)))
                    continue;
                if (await Payouts.HasPaid(save.Db, save.UserId, MailLook, mail.Id))
                    continue;
                Take(column, key);
                Payouts.Pay(save.Db, save.Time, save.UserId, MailLook, mail.Id);
            }
        }

        /// <summary>
        /// Each pick-one chest taken in this save pays one hero or one skin: those owed before, and those that a pass
        /// level claimed in the same save gives, less those still owed after.
        /// </summary>
        public async Task Picks()
        {
            var (before, after) = (Counts(save.Before["owedPicks"]), Counts(save.After["owedPicks"]));
            var claimed = await PassPicks(save);
            // A chest gives a look or its coin alternative: those picked for coins in this save pay no look.
            var left = (long)-save.CoinPicks;
            var taken = new long[2];
            foreach (var place in new[] { 0, 1 })
            {
                var owed = before.ElementAtOrDefault(place) + claimed[place];
                taken[place] = Math.Max(owed - after.ElementAtOrDefault(place), 0);
                left += taken[place];
            }
            foreach (var (column, place) in new[] { (Heroes, 0), (Skins, 1) })
            {
                var paid = (int)Math.Clamp(Math.Min(taken[place], left), 0, int.MaxValue);
                foreach (var look in Left.Where(look => look.Column == column).Take(paid).ToList())
                {
                    Take(look.Column, look.Key);
                    left--;
                }
            }
        }

        /// <summary>
        /// Each day of the first week, claimed in this save and never before nor paid in coins, pays one hero or one skin.
        /// </summary>
        public async Task FirstWeek()
        {
            var (before, after) = (save.IntBefore(FirstWeekDay), save.IntAfter(FirstWeekDay));
            for (var day = before + 1; day <= Math.Min(after, FirstWeekDays); day++)
            {
                var source = day.ToString(CultureInfo.InvariantCulture);
                var look = Left.FirstOrDefault(look => look.Column is Heroes or Skins);
                if (
                    look.Column is null
                    || await Payouts.HasPaid(save.Db, save.UserId, FirstWeekLook, source)
                    || await Payouts.HasPaid(save.Db, save.UserId, CoinJudge.FirstWeekCoins, source)
                )
                    continue;
                Take(look.Column, look.Key);
                Payouts.Pay(save.Db, save.Time, save.UserId, FirstWeekLook, source);
            }
        }

        /// <summary>
        /// Heroes and skins bought with coins: the balance and the coins granted in this save cover their prices. The cheapest go
        /// first, so that the coins pay for as many looks as they can, and a pick pays for the rest.
        /// </summary>
        public void Coins(JsonObject prices)
        {
            var spent = save.IntBefore("coin") + save.CoinsGranted - save.IntAfter("coin");
            var priced = Left.Select(look => (Look: look, Price: CoinPriceOf(prices, look)))
                .Where(entry => entry.Price > 0)
                .OrderBy(entry => entry.Price)
                .ToList();
            foreach (var (look, listed) in priced)
            {
                if (listed is not { } price || price > spent)
                    continue;
                spent -= price;
                Take(look.Column, look.Key);
            }
        }

        /// <summary>Looks bought with vouchers: each a spend that the voucher function charged at the look's price.</summary>
        public async Task VoucherPurchases(JsonObject prices)
        {
            if (Left.Count == 0)
                return;
            var purchases = await save
                .Db.Payouts.Where(paid =>
                    paid.UserId == save.UserId
                    && paid.Purpose == VoucherPurchase
                    && !save.Db.Payouts.Any(granted =>
                        granted.UserId == save.UserId
                        && granted.Purpose == PurchaseGranted
                        && granted.Source == paid.Source
                    )
                )
                .OrderBy(paid => paid.PaidAt)
                .Select(paid => paid.Source)
                .ToListAsync();
            foreach (var purchase in purchases)
            {
                if (Left.Count == 0)
                    break;
                var (kind, price) = purchase.Split(' ') is [var k, var p, _]
                    ? (k, int.Parse(p, CultureInfo.InvariantCulture))
                    : ("", 0);
                // A pack's emoticons are many, and the price list does not name them.
                var paid =
                    kind == PackKind
                        ? Left.Where(look => look.Column == Emoticons).ToList()
                        : Left.Where(look =>
                                (kind == AnyKind || kind == look.Column)
                                && VoucherPricesOf(prices, look).Contains(price)
                            )
                            .Take(1)
                            .ToList();
                if (paid.Count == 0)
                    continue;
                foreach (var look in paid)
                    Take(look.Column, look.Key);
                Payouts.Pay(save.Db, save.Time, save.UserId, PurchaseGranted, purchase);
            }
        }
    }

    private static long? CoinPriceOf(JsonObject prices, (string Column, string Key) look) =>
        look.Column switch
        {
            Heroes => CloudJson.AsInteger((prices["heroPrice"] as JsonObject)?[look.Key]),
            Skins => CloudJson.AsInteger(SkinOf(prices, look.Key)?["price"]),
            _ => null,
        };

    private static IEnumerable<long> VoucherPricesOf(JsonObject prices, (string Column, string Key) look) =>
        look.Column switch
        {
            Heroes => new[] { CloudJson.AsInteger((prices["heroVoucher"] as JsonObject)?[look.Key]) }
                .Concat(
                    (prices["discounts"] as JsonArray ?? [])
                        .OfType<JsonObject>()
                        .Where(discount => CloudJson.AsText(discount["name"]) == look.Key)
                        .Select(discount => CloudJson.AsInteger(discount["currentPrice"]))
                )
                .OfType<long>(),
            Skins => new[] { CloudJson.AsInteger(SkinOf(prices, look.Key)?["voucher"]) }.OfType<long>(),
            _ => [EmoticonPrice],
        };

    private static JsonObject? SkinOf(JsonObject prices, string key) =>
        (prices["skins"] as JsonArray ?? [])
            .OfType<JsonObject>()
            .SelectMany(hero => (hero["skins"] as JsonArray ?? []).OfType<JsonObject>())
            .FirstOrDefault(skin => CloudJson.AsText(skin["name"]) == key);

    /// <summary>The pick-one chests, hero and skin, of the pass levels first claimed in this save and reached.</summary>
    internal static async Task<long[]> PassPicks(RowJudgement save)
    {
        var picks = new long[2];
        foreach (var (_, place) in await PickJudge.NewPassPicks(save))
            picks[place]++;
        return picks;
    }

    /// <summary>The levels of the claims of a kind ("rank/season/level", "pass/season/level") new in this save.</summary>
    private static IEnumerable<int> NewClaims(RowJudgement save, string kind) =>
        Notes(save.After["paidClaimIds"])
            .Except(Notes(save.Before["paidClaimIds"]))
            .Select(id => id.Split('/'))
            .Where(parts => parts.Length == 3 && parts[0] == kind)
            .Select(parts => int.TryParse(parts[2], CultureInfo.InvariantCulture, out var level) ? level : 0)
            .Where(level => level > 0);

    private const string HeroChest = "heroChest";
    private const string SkinChest = "skinChest";

    /// <summary>The place of a pass reward's pick-one chest in "owedPicks": 0 for a hero chest, 1 for a skin chest.</summary>
    internal static int? PickPlaceOf(string? reward) =>
        reward switch
        {
            HeroChest => 0,
            SkinChest => 1,
            _ => null,
        };

    private static readonly ConcurrentDictionary<string, Dictionary<long, string>> Tracks = new();

    /// <summary>The reward of each level of the pass's track, as the game's content gives it.</summary>
    internal static Dictionary<long, string> PassTrack(string content) =>
        Tracks.GetOrAdd(
            content,
            folder =>
            {
                var path = Path.Combine(folder, "progression", "battle-pass-rewards.json");
                if (!File.Exists(path))
                    return [];
                var track = JsonNode.Parse(File.ReadAllText(path))?["ordinary"] as JsonArray ?? [];
                return track
                    .OfType<JsonObject>()
                    .Where(row => CloudJson.AsInteger(row["level"]) is not null)
                    .GroupBy(row => CloudJson.AsInteger(row["level"])!.Value)
                    .ToDictionary(group => group.Key, group => CloudJson.AsText(group.First()["rewardType"]) ?? "");
            }
        );

    private static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static long[] Counts(JsonNode? text) =>
        [
            .. Notes(text)
                .Select(count => long.TryParse(count, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0),
        ];
}
