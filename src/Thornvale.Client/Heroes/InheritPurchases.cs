using System.Globalization;
using Thornvale.Client.Cloud;

namespace Thornvale.Client.Heroes;

/// <summary>Spends cash and vouchers on equipment pages and upgrades.</summary>
/// <remarks>
/// The voucher balance changes only when the backend answers, so a spend under way holds back every other. A spend
/// without an answer keeps its request key, and the same spend asked for again goes under it, so that the backend,
/// which may have made it, makes it once.
/// </remarks>
public sealed class InheritPurchases(UserManager user, CloudDataStorage storage, CloudFunctions functions)
{
    private readonly UnansweredPayment unanswered = new(storage.Journal, "upgrade_payment");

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
        var (payer, what) = (user.ObjectId, vouchers.ToString(CultureInfo.InvariantCulture));
        // A spend without an answer may have taken the vouchers already, so the balance no longer tells.
        if (user.Voucher < vouchers && unanswered.PendingFor(payer) != what)
            return VoucherPayment.TooFew;
        IsPaying = true;
        int? code = null;
        try
        {
            var key = unanswered.KeyFor(payer, what);
            await functions.ReduceVoucher(-vouchers, UpgradeContent, answer => code = answer, requestKey: key);
            if (code is not null)
                unanswered.Answered(payer);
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
