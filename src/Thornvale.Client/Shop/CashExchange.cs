using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Shop;

/// <summary>Turns vouchers into cash. The cash is credited only once the backend has taken the vouchers.</summary>
public sealed class CashExchange(UserManager user, CloudDataStorage storage)
{
    private bool isBuying;

    public async Task<ExchangeResult> Buy(CashInfo pack)
    {
        if (isBuying)
            return ExchangeResult.Busy;
        if (user.Voucher < pack.price)
            return ExchangeResult.NotEnough;
        isBuying = true;
        try
        {
            // What the backend holds, so that a spend whose answer was lost can be told from one never made.
            var before = await StoredVoucher();
            var change = await storage.UpdateVoucher(-pack.price);
            if (change == VoucherChange.Failed && before is { } was && await StoredVoucher() == was - pack.price)
                change = VoucherChange.Saved;
            if (change != VoucherChange.Saved)
                return change == VoucherChange.NotEnough ? ExchangeResult.NotEnough : ExchangeResult.Failed;
            storage.UpdateCash(pack.count, CoinGrant.Exchange(pack.price));
            return ExchangeResult.Bought;
        }
        finally
        {
            isBuying = false;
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
