using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Spends or grants vouchers in one step, and never lets a spend overdraw the balance.</summary>
/// <remarks>
/// A change sent with the client's own request key is made once: the same request again, sent because its answer was
/// lost, is answered as done with the balance as it now stands and changes nothing. The key is the request's, so one
/// sent again with other figures is no repeat, and is refused: answered as done, it would tell of a purchase that was
/// never made. A refused change changed nothing, so it is judged afresh.
/// </remarks>
internal sealed class ChangeVoucher(Database database, TimeProvider time, ILogger<ChangeVoucher> log)
    : CloudFunction<ChangeVoucher.Parameters>(FunctionNames.ChangeVoucher)
{
    private const string Balance = "voucher";

    /// <summary>The purpose under which a keyed change is recorded as made, the request key being its source.</summary>
    internal const string KeyedChange = "voucher request";

    /// <param name="MailId">For a grant, the mail whose vouchers it pays.</param>
    internal sealed record Parameters(
        string UserId,
        string Key,
        int? Value = null,
        string? Content = null,
        string? MailId = null
    );

    /// <summary>The kind of mail that carries vouchers, its amount written out in "rewardContent".</summary>
    private const int VoucherMail = 11;

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        if (parameters.UserId != caller.SignedInId)
            throw Refusal.Forbidden("Only your own vouchers are yours to spend.");

        var amount = AmountOf(parameters);
        VoucherResult result;
        try
        {
            result = await database.Write(db => ChangeOnce(db, parameters, amount, caller.RequestKey));
        }
        catch (DuplicateKeyException) when (caller.RequestKey is not null)
        {
            // The same request, sent twice at once: the other made the change, and this one answers as it did.
            result = await database.Write(db => ChangeOnce(db, parameters, amount, caller.RequestKey));
        }
        log.LogInformation(
            "Vouchers of {UserId}: {Amount} by {Key} for {Content}, code {Code}, balance {Balance}",
            parameters.UserId,
            amount,
            parameters.Key,
            Refusal.Excerpt(parameters.Content ?? ""),
            result.code,
            result.voucher
        );
        return result;
    }

    private async Task<VoucherResult> ChangeOnce(
        GameDbContext db,
        Parameters parameters,
        int amount,
        string? requestKey
    )
    {
        var store = new RowStore(db, time);
        var keyed = requestKey is null ? null : $"{requestKey}\n{parameters.Key} {amount} {parameters.MailId}";
        if (requestKey is not null)
        {
            // A key noted without its figures is of a change made before they were noted with it.
            if (
                await Payouts.HasPaid(db, parameters.UserId, KeyedChange, keyed!)
                || await Payouts.HasPaid(db, parameters.UserId, KeyedChange, requestKey)
            )
                return await Repeat(store, parameters.UserId);
            var prefix = requestKey + "\n";
            if (
                await db.Payouts.AnyAsync(paid =>
                    paid.UserId == parameters.UserId && paid.Purpose == KeyedChange && paid.Source.StartsWith(prefix)
                )
            )
                throw Refusal.Malformed("That request key was given to another change; a new change takes a new key.");
        }
        if (amount > 0)
            await PayMail(store, parameters.UserId, parameters.MailId, amount);
        var result = await Change(store, parameters.UserId, amount);
        if (result.code == VoucherResult.Done)
            OwnershipJudge.NotePurchase(db, time, parameters.UserId, parameters.Key, amount);
        if (keyed is not null && result.code == VoucherResult.Done)
            Payouts.Pay(db, time, parameters.UserId, KeyedChange, keyed);
        return result;
    }

    private static async Task<VoucherResult> Repeat(RowStore store, string userId)
    {
        var row =
            await store.OwnedBy(RowClassNames.UserForm, userId).SingleOrDefaultAsync()
            ?? throw Refusal.NotFound("You have no user row yet.");
        return new VoucherResult { code = VoucherResult.Done, voucher = (int)row.ReadColumns()[Balance]! };
    }

    /// <summary>
    /// A grant pays the vouchers of a mail that the server made for this player, as much as the mail says and once.
    /// </summary>
    private async Task PayMail(RowStore store, string userId, string? mailId, int amount)
    {
        if (string.IsNullOrEmpty(mailId))
            throw Refusal.Forbidden("Vouchers are granted only for a mail that carries them; name the mail.");
        var mail =
            await RowStore.Lock(store.WithId(RowClassNames.MailForm, mailId))
            ?? throw Refusal.NotFound("There is no such mail.");
        if (mail.OwnerId != userId)
            throw Refusal.Forbidden("That mail is another player's.");
        var columns = mail.ReadColumns();
        if (
            CloudJson.AsInteger(columns["rewardType"]) != VoucherMail
            || !int.TryParse(
                CloudJson.AsText(columns["rewardContent"]),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var carried
            )
            || carried != amount
        )
            throw Refusal.Forbidden("That mail does not carry those vouchers.");
        if (await Payouts.HasPaid(store.Context, userId, Payouts.MailVouchers, mailId))
            throw Refusal.Forbidden("That mail's vouchers have been paid.");
        Payouts.Pay(store.Context, time, userId, Payouts.MailVouchers, mailId);
    }

    private static async Task<VoucherResult> Change(RowStore store, string userId, int amount)
    {
        var row =
            await RowStore.Lock(store.OwnedBy(RowClassNames.UserForm, userId))
            ?? throw Refusal.NotFound("You have no user row yet.");
        var values = row.ReadColumns();
        var held = (int)values[Balance]!;
        var balance = (long)held + amount;
        if (amount < 0 && balance < 0)
            return new VoucherResult { code = VoucherResult.NotEnough, voucher = held };

        values[Balance] = balance;
        store.Update(row, values);
        return new VoucherResult { code = VoucherResult.Done, voucher = (int)balance };
    }

    private static int AmountOf(Parameters parameters)
    {
        // Only a purchase names its price; the cash shop's products and the monthly grant are not bought with vouchers.
        if (
            !Enum.TryParse<ChangeVoucherKey>(parameters.Key, out var key)
            || !Enum.IsDefined(key)
            || key.ToString() != parameters.Key
            || key is <= ChangeVoucherKey.Product9 or ChangeVoucherKey.MonthlyCardReward30
        )
            throw Refusal.Malformed($"Nothing is sold as \"{Refusal.Excerpt(parameters.Key)}\".");
        if (key == ChangeVoucherKey.ReduceVoucher)
            return parameters.Value ?? throw Refusal.Malformed("A free change needs its \"value\".");

        var price = parameters.Key.AsSpan(parameters.Key.IndexOfAnyInRange('0', '9'));
        return -int.Parse(price, CultureInfo.InvariantCulture);
    }
}
