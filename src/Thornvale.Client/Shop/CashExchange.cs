using Thornvale.Client.Cloud;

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
            var change = await storage.UpdateVoucher(-pack.price);
            if (change != VoucherChange.Saved)
                return change == VoucherChange.NotEnough ? ExchangeResult.NotEnough : ExchangeResult.Failed;
            storage.UpdateCash(pack.count);
            return ExchangeResult.Bought;
        }
        finally
        {
            isBuying = false;
        }
    }
}
