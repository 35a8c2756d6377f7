using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Shop;

/// <summary>Turns vouchers into cash. The cash is credited only once the backend has taken the vouchers.</summary>
/// <remarks>
/// An exchange whose answer was lost, and whose balance could not be read after it either, is noted on the device: the
/// next exchange, or the next lobby, reads the balance first and credits the cash when the vouchers were taken.
/// </remarks>
public sealed class CashExchange(UserManager user, CloudDataStorage storage)
{
    private const string NoteKey = "pending_cash_exchange";

    private bool isBuying;

    /// <summary>An exchange sent from a balance, whose outcome is not known yet.</summary>
    private sealed record Unanswered(string UserId, int Price, int Count, int Before);

    private enum Finding
    {
        Nothing,
        Credited,
        NotTaken,

        /// <summary>The balance cannot be read, so the exchange is still not known.</summary>
        Unknown,
    }

    public async Task<ExchangeResult> Buy(CashInfo pack)
    {
        if (isBuying)
            return ExchangeResult.Busy;
        if (user.Voucher < pack.price)
            return ExchangeResult.NotEnough;
        isBuying = true;
        try
        {
            if (await LookIntoUnanswered() == Finding.Unknown)
                return ExchangeResult.Failed;
            // What the backend holds, so that a spend whose answer was lost can be told from one never made.
            if (await StoredVoucher() is not { } before)
                return ExchangeResult.Failed;
            var sent = new Unanswered(user.ObjectId ?? "", pack.price, pack.count, before);
            // Noted before it is sent, so that a lost answer leaves what to look into again.
            storage.Journal.SetString(NoteKey, JsonSerializer.Serialize(sent));
            var change = await storage.UpdateVoucher(-pack.price);
            if (change == VoucherChange.Failed)
                return await LookIntoUnanswered() == Finding.Credited ? ExchangeResult.Bought : ExchangeResult.Failed;
            storage.Journal.DeleteKey(NoteKey);
            if (change != VoucherChange.Saved)
                return ExchangeResult.NotEnough;
            Credit(sent);
            return ExchangeResult.Bought;
        }
        finally
        {
            isBuying = false;
        }
    }

    /// <summary>Credits the cash of an exchange whose answer was lost, if its vouchers were taken.</summary>
    public async Task Settle()
    {
        if (isBuying)
            return;
        isBuying = true;
        try
        {
            await LookIntoUnanswered();
        }
        finally
        {
            isBuying = false;
        }
    }

    private async Task<Finding> LookIntoUnanswered()
    {
        if (Note() is not { } unanswered || unanswered.UserId != user.ObjectId)
            return Finding.Nothing;
        if (await StoredVoucher() is not { } balance)
            return Finding.Unknown;
        storage.Journal.DeleteKey(NoteKey);
        if (balance != unanswered.Before - unanswered.Price)
            return Finding.NotTaken;
        Log.Message($"An exchange without an answer is credited: {unanswered.Count} cash");
        Credit(unanswered);
        return Finding.Credited;
    }

    private void Credit(Unanswered exchange) => storage.UpdateCash(exchange.Count, CoinGrant.Exchange(exchange.Price));

    private Unanswered? Note()
    {
        if (!storage.Journal.HasKey(NoteKey))
            return null;
        try
        {
            return JsonSerializer.Deserialize<Unanswered>(storage.Journal.GetString(NoteKey));
        }
        catch (JsonException)
        {
            // A note that cannot be read is no proof of a spend.
            return null;
        }
    }

    private async Task<int?> StoredVoucher()
    {
        try
        {
            return await storage.GetVoucher();
        }
        catch (CloudException error)
        {
            Log.Message(error.ForLog());
            return null;
        }
    }
}
