using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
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

    /// <summary>A voucher spend of a row save, which the shop's exchange may turn into cash; its source is "price id".</summary>
    public const string VoucherSpend = "voucher spend";

    /// <summary>A voucher spend that the exchange has turned into cash.</summary>
    private const string SpendExchanged = "spend exchanged";

    private const int CashMail = 10;
    private const string GiftCodeCash = "竞技券";

    /// <summary>The arenas' fees, cheapest first: a ranked match is played for one of them.</summary>
    private static readonly int[] ArenaFees = [100, 300, 1000, 5000, 20000];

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
            "chest" => Chest(grant),
            _ => throw RowJudgement.Refused($"The server cannot account for cash granted for \"{grant.Kind}\"."),
        };

    /// <summary>
    /// A ranked or ladder match that the server decided for the player and that has not paid cash, no more than it
    /// gives. A ranked match pays the stake of its arena, which the player's balance covered as it began.
    /// </summary>
    private static Task Match(RowJudgement save, Grant grant, long balance)
    {
        var stake = ArenaFees.Where(fee => fee <= balance).DefaultIfEmpty(0).Max();
        return Payouts.PayByMatches(
            save.Db,
            save.Time,
            save.UserId,
            MatchCash,
            grant.Coins,
            outcome =>
                outcome.Result != MatchResult.Unfinished
                && (outcome.Mode == Payouts.RankedMode || outcome.Mode == Payouts.LadderMode),
            outcome => MostCashOf(outcome, stake),
            "That cash is more than the ranked and ladder matches the server decided for you give."
        );
    }

    /// <summary>
    /// The most a decided match pays: a ranked one its stake, unless it was a false start; a ladder one its share of
    /// the pot, which a winner gets at most twice its investment of (the base stake and its raises, as the server's
    /// replay counted them) and a loser at most all of it and the fifth that the losers' best keeps, each with their
    /// teammates' odd change; less the base stake, which was never taken from the balance.
    /// </summary>
    internal static int MostCashOf(MatchOutcome outcome, int stake)
    {
        switch (outcome.Mode)
        {
            case Payouts.RankedMode:
                var isFalseStart =
                    outcome.DurationSeconds < FalseStartSeconds && outcome.TeamKills + outcome.EnemyKills == 0;
                return isFalseStart ? 0 : stake;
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
    /// A chest's cash, named by the chests it came from, "tier*count" for each tier, joined by commas: no more than
    /// those chests roll. Which chests a player opens follows its keys, which this judge does not see, so the server
    /// bounds each chest and not their number.
    /// </summary>
    private static Task Chest(Grant grant)
    {
        var most = 0L;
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
        }
        return grant.Coins <= most
            ? Task.CompletedTask
            : throw RowJudgement.Refused($"Those chests ({grant.Source}) hold {most} cash at most.");
    }
}
