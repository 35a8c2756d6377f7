using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Sells battle-pass levels for vouchers: the levels come only once the backend has taken the price.</summary>
/// <remarks>
/// A purchase without an answer may have been paid, so the next press sends it again under its request key before
/// anything else: the backend then answers it as paid, and takes nothing twice.
/// </remarks>
/// <param name="notes">The device's store, which keeps the key of a purchase without an answer across lobbies and restarts.</param>
/// <param name="reduceVoucher">Pays the amount with the text, under the request key, and calls back with the code.</param>
public sealed class LevelPurchase(
    BattlePassManager pass,
    UserManager user,
    KeyValueStore notes,
    Func<int, string, Action<int>, string, Task> reduceVoucher
)
{
    private readonly UnansweredPayment unanswered = new(notes, "battle_pass_levels");

    public const int unitPrice = 60;

    /// <summary>The most that the plus button reaches.</summary>
    public const int MostAtOnce = 50;

    private const int Paid = 0;

    public enum Outcome
    {
        Bought,
        Busy,
        NotEnough,
        Refused,
        NoAnswer,

        /// <summary>The pass has not been loaded, so levels bought now could not be kept.</summary>
        NotLoaded,
    }

    /// <summary>A number of levels that stops at the top level.</summary>
    public int Fit(int buyLevel) => Math.Min(buyLevel, BattlePassManager.maxLevel - pass.level);

    public bool IsUnderWay { get; private set; }

    /// <summary>Pays for <paramref name="levels"/> and, once paid, raises the level by exactly that many.</summary>
    public async Task<Outcome> Buy(int levels, Action<int> addLevel)
    {
        if (IsUnderWay)
            return Outcome.Busy;
        if (!pass.IsLoaded)
            return Outcome.NotLoaded;
        // The levels of a purchase that is still without an answer are the ones asked for.
        var payer = user.ObjectId;
        var isUnanswered = false;
        if (
            unanswered.PendingFor(payer) is { } earlier
            && int.TryParse(earlier, NumberStyles.None, CultureInfo.InvariantCulture, out var earlierLevels)
        )
            (levels, isUnanswered) = (earlierLevels, true);
        var cost = levels * unitPrice;
        // A purchase without an answer may have taken the vouchers already, so the balance no longer tells.
        if (user.Voucher < cost && !isUnanswered)
            return Outcome.NotEnough;
        IsUnderWay = true;
        var outcome = Outcome.NoAnswer;
        try
        {
            // The count is fixed with the price: the slider may move while the answer is on its way.
            await reduceVoucher(
                -cost,
                string.Format("购买战令等级:{0}-花费:{1}", levels, cost),
                code =>
                {
                    unanswered.Answered(payer);
                    outcome = code == Paid ? Outcome.Bought : Outcome.Refused;
                    if (code == Paid)
                        addLevel(levels);
                },
                unanswered.KeyFor(payer, levels.ToString(CultureInfo.InvariantCulture))
            );
        }
        finally
        {
            IsUnderWay = false;
        }
        return outcome;
    }
}
