using Thornvale.Client.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Lobby;

/// <summary>
/// Pays the vouchers of a nickname change. The price is paid before the server judges the name, so a payment is kept,
/// under its request key, until a name has been applied: a payment whose answer was lost, or whose name was then
/// refused, pays for the next try instead of being paid again.
/// </summary>
/// <param name="notes">The device's store, which keeps the payment's key across lobbies and restarts.</param>
public sealed class NicknamePayment(UserManager user, CloudFunctions functions, KeyValueStore notes, string content)
{
    // Every paid change is the one price of a new name, whichever name it is.
    private const string Rename = "rename";

    private readonly UnansweredPayment payment = new(notes, "rename_payment");

    /// <summary>
    /// Whether a payment is kept, sent without an answer or paid for a name not yet applied: the vouchers may be gone
    /// already, so the balance does not say whether the next name can be paid for.
    /// </summary>
    public bool IsKept => payment.PendingFor(user.ObjectId) is not null;

    /// <returns>The backend's code, 0 when the change is paid for; null when no answer came.</returns>
    public async Task<int?> Pay()
    {
        int? code = null;
        await functions.ChangeVoucher(
            ChangeVoucherKey.ChangeNickName99,
            content,
            answer => code = answer,
            payment.KeyFor(user.ObjectId, Rename)
        );
        if (code is not (null or 0))
            payment.Answered(user.ObjectId);
        return code;
    }

    /// <summary>A name has been applied with the payment, so the next change is paid anew.</summary>
    public void Applied() => payment.Answered(user.ObjectId);
}
