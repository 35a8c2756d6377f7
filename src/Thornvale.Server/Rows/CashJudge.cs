using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using static Thornvale.Protocol.Cloud.RowClassNames;
using Grant = Thornvale.Server.Rows.CoinJudge.Grant;

namespace Thornvale.Server.Rows;

/// <summary>
/// Judges the cash of a user row, as <see cref="CoinJudge"/> judges its coins: the client adds to its balance itself,
/// and notes beside each rise what it is for in "cashGrants", entries "key:kind:cash:source" read as the coins' are.
/// The balance rises by no more than the grants new in the save, each of which the server accounts for, or bounds,
/// from what it knows, once; it falls freely (stakes, raises, purchases) to no less than nothing.
/// </summary>
internal static class CashJudge
{
    public const string Column = "cashGrants";

    private const string MatchCash = "match cash";
    private const string MailCash = "mail cash";
    private const string CodeCash = "code cash";
    private const string DailyCash = "daily cash";
    private const string ChestCash = "chest cash";

    /// <summary>A voucher spend of a row save, which the shop's exchange may turn into cash; its source is "price id".</summary>
    public const string VoucherSpend = "voucher spend";

    /// <summary>A voucher spend that the exchange has turned into cash.</summary>
    private const string SpendExchanged = "spend exchanged";

    private const int CashMail = 10;
    private const string GiftCodeCash = "竞技券";

    /// <summary>The arenas' fees, cheapest first: a ranked match is played for one of them.</summary>
    private static IReadOnlyList<int> ArenaFees => Rooms.Arenas.Fees;

    /// <summary>A ranked match that ends this early without a kill is a false start, which plays for nothing.</summary>
    private const int FalseStartSeconds = 60;

    /// <summary>What every player puts into a ladder match's pot, before any raise.</summary>
    private const int BaseStake = 100;

    /// <summary>The ladder's payments are in tens; each team's best takes the odd change of its teammates.</summary>
    private const int PaymentStep = 10;

    private const int LadderTeam = 3;
    private const double KeptByBestLoser = 0.2;

    /// <summary>The arena's relief to a player with too few tickets for any arena.</summary>
    private const int Relief = 200;

    private const int LeastCash = 100;

    /// <summary>Five a day of the player's region, whose day the server does not know: two such days meet in one of UTC+8.</summary>
    private const int ReliefsADay = 10;

    private const int SignInMostCash = 200;
    private const int CashPerVoucher = 10;
    private static readonly int[] ExchangePrices = [1, 10, 50, 100, 500, 1000];

    /// <summary>The most cash one chest of each tier rolls (Common to Stellar); a new player's first chest gives 40.</summary>
    private static readonly int[] ChestMostCash = [40, 60, 80, 160, 320];

    /// <summary>More chests than one opening of an honest client holds.</summary>
    private const int MostChestsAtOnce = 50;

    public static Task Judge(RowJudgement save) =>
        CoinJudge.JudgeGrants(save, "cash", Column, "cash", (grant, balance) => Account(save, grant, balance));

    private static Task Account(RowJudgement save, Grant grant, long balance) =>
        grant.Kind switch
        {
            "match" => Match(save, grant, balance),
            "mail" => Mail(save, grant),
            "claims" => CoinJudge.Claims(save, grant, isCash: true),
            "code" => Code(save, grant),
            "benefit" => CoinJudge.Benefit(save, grant, DailyCash, "cash"),
            "signIn" => CoinJudge.Daily(
                save,
                grant,
                SignInMostCash,
                "signIn",
                "The sign-in board",
                "signInDay",
                "cash",
                DailyCash
            ),
            "relief" => ArenaRelief(save, grant, balance),
            "exchange" => Exchange(save, grant),
            "chest" => Chest(save, grant),
            _ => throw RowJudgement.Refused($"The server cannot account for cash granted for \"{grant.Kind}\"."),
        };

    /// <summary>
    /// A ranked or ladder match that the server decided for the player and that has not paid cash, no more than it
    /// gives. A ranked win pays the fee of the arena that the player's party set out for, as the room service saw it,
    /// and no more than the dearest fee that the balance covers, since a player who can no longer pay its arena's fee
    /// plays for the best one it can.
    /// </summary>
    private static async Task Match(RowJudgement save, Grant grant, long balance)
    {
        var covered = ArenaFees.Where(fee => fee <= balance).DefaultIfEmpty(0).Max();
        var arenas = await UnpaidArenas(save);
        await Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            MatchCash,
            grant.Coins,
            outcome =>
                outcome.Result != MatchResult.Unfinished
                && (outcome.Mode == Payouts.RankedMode || outcome.Mode == Payouts.LadderMode),
            outcome => MostCashOf(outcome, Math.Min(covered, FeeOf(arenas.GetValueOrDefault(outcome.MatchId)))),
            "That cash is more than the ranked and ladder matches the server decided for you give."
        );
    }

    /// <summary>The arena each of the player's decided ranked matches that has not paid cash was played in, where known.</summary>
    private static Task<Dictionary<string, int?>> UnpaidArenas(RowJudgement save) =>
        save
            .Db.MatchPlayers.AsNoTracking()
            .Where(player => player.UserId == save.UserId)
            .Where(player =>
                save.Db.MatchOutcomes.Any(outcome =>
                    outcome.MatchId == player.MatchId
                    && outcome.UserId == player.UserId
                    && outcome.Mode == Payouts.RankedMode
                    && outcome.Result == MatchResult.Won
                )
                && !save.Db.Payouts.Any(payout =>
                    payout.UserId == player.UserId && payout.Purpose == MatchCash && payout.Source == player.MatchId
                )
            )
            .ToDictionaryAsync(player => player.MatchId, player => player.Arena);

    /// <summary>
    /// An arena's fee; a ranked match whose party's setting out the server did not see, such as one begun before it
    /// restarted, is played for the least that any arena asks.
    /// </summary>
    private static int FeeOf(int? arena) =>
        arena is { } index && index >= 0 && index < ArenaFees.Count ? ArenaFees[index] : ArenaFees[0];

    /// <summary>
    /// The most a decided match pays: a ranked win its stake, unless it was a false start, and a ranked loss nothing,
    /// since its stake is lost; a ladder one its share of the pot, which a winner gets at most twice its investment of
    /// (the base stake and its raises, as the server's replay counted them) and a loser at most all of it and the fifth
    /// that the losers' best keeps, each with their teammates' odd change; less the base stake, which was never taken
    /// from the balance.
    /// </summary>
    internal static int MostCashOf(MatchOutcome outcome, int stake)
    {
        switch (outcome.Mode)
        {
            case Payouts.RankedMode:
                var isFalseStart =
                    outcome.DurationSeconds < FalseStartSeconds && outcome.TeamKills + outcome.EnemyKills == 0;
                return isFalseStart || outcome.Result != MatchResult.Won ? 0 : stake;
            case Payouts.LadderMode:
                var invested = Math.Max(0, outcome.RaiseCount) + BaseStake;
                var change = PaymentStep * (LadderTeam - 1);
                var payment =
                    outcome.Result == MatchResult.Won
                        ? 2 * invested + change
                        : (1 + KeptByBestLoser) * invested + change + PaymentStep;
                return (int)Math.Clamp(Math.Floor(payment) - BaseStake, 0, int.MaxValue);
            default:
                return 0;
        }
    }

    /// <summary>A cash mail of the server's to this player, exactly its cash, once.</summary>
    private static async Task Mail(RowJudgement save, Grant grant)
    {
        var mail = await save
            .Store.OwnedBy(MailForm, save.UserId)
            .Where(row => row.Id == grant.Source)
            .SingleOrDefaultAsync();
        if (mail is null)
            throw RowJudgement.Refused("That mail is not one of yours.");
        var columns = mail.ReadColumns();
        if ((CloudJson.AsInteger(columns["rewardType"]) ?? 0) != CashMail)
            throw RowJudgement.Refused("That mail carries no cash.");
        var worth = CoinJudge.Number(columns["rewardContent"]);
        if (grant.Coins != worth)
            throw RowJudgement.Refused($"That mail carries {worth} cash.");
        await CoinJudge.Once(save, MailCash, grant.Source, "That mail's cash was paid already.");
    }

    /// <summary>A gift code's cash: codes the player redeemed whose cash has not been paid, as they give.</summary>
    private static async Task Code(RowJudgement save, Grant grant)
    {
        var owed = grant.Coins;
        foreach (var (code, prizes) in await RedeemedCodes.Unpaid(save, CodeCash))
        {
            if (owed <= 0)
                break;
            var cash = CloudJson.AsInteger(prizes[GiftCodeCash]) ?? 0;
            if (cash <= 0)
                continue;
            Payouts.Pay(save.Db, save.Time, save.UserId, CodeCash, code);
            owed -= cash;
        }
        if (owed > 0)
            throw RowJudgement.Refused("That cash is more than the codes you redeemed give.");
    }

    /// <summary>
    /// The arena's relief: to a player with too few tickets for any arena, a few times a day. One push may carry spends
    /// that came before the relief, so the balance it came to is taken at its lowest: as if every fall of the save, the
    /// stakes of matches lost among them, came first.
    /// </summary>
    private static async Task ArenaRelief(RowJudgement save, Grant grant, long balance)
    {
        await CoinJudge.AtMost(grant, Relief, "The arena's relief", "cash");
        var noted = CoinJudge.NewGrants(save, Column).Sum(each => each.Coins);
        var fallen = Math.Max(0, save.IntBefore("cash") + noted - save.IntAfter("cash"));
        if (balance - fallen >= LeastCash)
            throw RowJudgement.Refused($"The arena's relief comes to a player with fewer than {LeastCash} tickets.");
        var today = CoinJudge.BeijingDay(save).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        for (var relief = 1; relief <= ReliefsADay; relief++)
        {
            var source = $"relief {relief} {today}";
            if (!await CoinJudge.IsPaid(save, DailyCash, source))
            {
                Payouts.Pay(save.Db, save.Time, save.UserId, DailyCash, source);
                return;
            }
        }
        throw RowJudgement.Refused("The arena's relief was paid as often as it comes today.");
    }

    /// <summary>Notes a row save's voucher spend, which the shop's exchange may then turn into cash.</summary>
    public static void NoteSpend(RowJudgement save, long spent)
    {
        if (spent > 0)
            Payouts.Pay(save.Db, save.Time, save.UserId, VoucherSpend, $"{spent} {Guid.NewGuid():N}");
    }

    /// <summary>
    /// The shop's exchange: a pack of the shop's, named by its price in vouchers, paid by a voucher spend of that price
    /// that the server saw and that has bought no cash yet, ten cash a voucher.
    /// </summary>
    private static async Task Exchange(RowJudgement save, Grant grant)
    {
        if (
            !int.TryParse(grant.Source, NumberStyles.None, CultureInfo.InvariantCulture, out var price)
            || Array.IndexOf(ExchangePrices, price) < 0
            || grant.Source != price.ToString(CultureInfo.InvariantCulture)
        )
            throw RowJudgement.Refused("The shop's exchange has no pack of that price.");
        await CoinJudge.AtMost(grant, price * CashPerVoucher, "That pack", "cash");
        var prefix = $"{price} ";
        var spends = await save
            .Db.Payouts.Where(payout =>
                payout.UserId == save.UserId
                && payout.Purpose == VoucherSpend
                && payout.Source.StartsWith(prefix)
                && !save.Db.Payouts.Any(used =>
                    used.UserId == save.UserId && used.Purpose == SpendExchanged && used.Source == payout.Source
                )
            )
            .OrderBy(payout => payout.PaidAt)
            .Select(payout => payout.Source)
            .ToListAsync();
        foreach (var spend in spends)
            if (!await CoinJudge.IsPaid(save, SpendExchanged, spend))
            {
                Payouts.Pay(save.Db, save.Time, save.UserId, SpendExchanged, spend);
                return;
            }
        throw RowJudgement.Refused($"No spend of {price} vouchers waits to be exchanged for cash.");
    }

    /// <summary>
    /// A chest's cash, named by the chests it came from, "tier*count" for each tier, joined by commas: chests that the
    /// chest row's judged saves opened (<see cref="InheritJudge.ChestOpened"/>) and that have not paid their cash, each
    /// once, and no more than those chests roll. A chest opened without saying its tier pays as any tier's.
    /// </summary>
    private static async Task Chest(RowJudgement save, Grant grant)
    {
        var most = 0L;
        var named = new List<(int Tier, int Count)>();
        foreach (var chests in grant.Source.Split(','))
        {
            if (
                chests.Split('*') is not [var tierText, var countText]
                || !int.TryParse(tierText, NumberStyles.None, CultureInfo.InvariantCulture, out var tier)
                || !int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                || tier >= ChestMostCash.Length
                || count is < 1 or > MostChestsAtOnce
            )
                throw RowJudgement.Refused(
                    $"A chest's cash names the chests it came from as \"tier*count\", of 1 to {MostChestsAtOnce} chests of a tier 0 to {ChestMostCash.Length - 1}."
                );
            most += (long)ChestMostCash[tier] * count;
            named.Add((tier, count));
        }
        if (grant.Coins > most)
            throw RowJudgement.Refused($"Those chests ({grant.Source}) hold {most} cash at most.");
        foreach (var (tier, count) in named)
        {
            var owed = count;
            foreach (var prefix in new[] { $"{tier} ", $"{InheritJudge.AnyTier} " })
                owed -= await TakeOpened(save, prefix, owed);
            if (owed > 0)
                throw new TooFewChests(
                    $"Your chest row shows {count - owed} chests of tier {tier} opened whose cash is unpaid, not {count}."
                );
        }
    }

    /// <summary>Takes up to the count of chests opened, of sources that begin so, whose cash has not been paid.</summary>
    private static async Task<int> TakeOpened(RowJudgement save, string prefix, int count)
    {
        if (count <= 0)
            return 0;
        var takenBefore = save.Db.Payouts.Local.Count(payout =>
            payout.UserId == save.UserId && payout.Purpose == ChestCash
        );
        var opened = await save
            .Db.Payouts.AsNoTracking()
            .Where(payout =>
                payout.UserId == save.UserId
                && payout.Purpose == InheritJudge.ChestOpened
                && payout.Source.StartsWith(prefix)
                && !save.Db.Payouts.Any(paid =>
                    paid.UserId == save.UserId && paid.Purpose == ChestCash && paid.Source == payout.Source
                )
            )
            .OrderBy(payout => payout.PaidAt)
            .Select(payout => payout.Source)
            .Take(count + takenBefore)
            .ToListAsync();
        var taken = 0;
        foreach (var chest in opened)
        {
            if (taken == count)
                break;
            if (await CoinJudge.IsPaid(save, ChestCash, chest))
                continue;
            Payouts.Pay(save.Db, save.Time, save.UserId, ChestCash, chest);
            taken++;
        }
        return taken;
    }
}

/// <summary>
/// The cash of chests that the player's chest row does not show opened: the chest row may be on its way, pushed with
/// the user row, so the caller may wait for it and try once more.
/// </summary>
internal sealed class TooFewChests(string reason) : Exception(reason)
{
    public Refusal Refusal => Refusal.Forbidden(Message);
}
