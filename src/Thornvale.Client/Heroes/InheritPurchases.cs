using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Heroes;

/// <summary>Spends cash and vouchers on equipment pages and upgrades.</summary>
/// <remarks>The voucher balance changes only when the backend answers, so a spend under way holds back every other.</remarks>
public sealed class InheritPurchases(UserManager user, CloudDataStorage storage, CloudFunctions functions)
{
    public const string UpgradeContent = "升级传承";

    private const int Paid = 0;

    /// <summary>A voucher spend has been sent and not yet answered or given up.</summary>
    public bool IsPaying { get; private set; }

    public bool PayCash(int price)
    {
        if (user.Cash < price)
            return false;
        user.Cash -= price;
        storage.UpdateCash(-price);
        return true;
    }

    public async Task<VoucherPayment> PayVouchers(int vouchers)
    {
        if (IsPaying)
            return VoucherPayment.Busy;
        if (user.Voucher < vouchers)
            return VoucherPayment.TooFew;
        IsPaying = true;
        int? code = null;
        try
        {
            // What the backend holds before, so that a spend whose answer was lost can be told from one never made.
            var before = await StoredVoucher();
            await functions.ReduceVoucher(-vouchers, UpgradeContent, answer => code = answer);
            if (code is null && before is { } was && await StoredVoucher() == was - vouchers)
                code = Paid;
        }
        finally
        {
            IsPaying = false;
        }
        return code switch
        {
            null => VoucherPayment.NoAnswer,
            Paid => VoucherPayment.Paid,
            _ => VoucherPayment.Refused,
        };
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

    /// <summary>Buys the next page with cash. Null when the player has every page or too little cash.</summary>
    public InheritPage? UnlockPage()
    {
        var pages = user.inheritPageInfos;
        if (!pages.CanUnlock || !PayCash(pages.NextPagePrice))
            return null;
        var page = pages.Unlock();
        storage.UpdateInheritData();
        return page;
    }
}
