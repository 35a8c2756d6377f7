using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>The balances in the user row. Coins and cash are the client's to change; vouchers are the backend's.</summary>
internal sealed class Currencies(PlayerSession session, UserRows users, Action onChanged)
{
    private const string NoUserRow = "The user row could not be read.";

    /// <param name="grant">What a rise is for, noted beside it; the backend refuses a rise that notes nothing.</param>
    public Task<bool> UpdateCoin(int amount, CoinGrant? grant) =>
        AddTo(
            "coin",
            amount,
            (user, total) => user.Coin = total,
            "更新云端用户金币失败:",
            grant is null ? null : row => CoinGrants.Note(row, grant, amount)
        );

    /// <summary>The mails whose coins were paid, newest first, as far as a crash can leave one unmarked.</summary>
    private const int RememberedMails = 20;

    /// <summary>Pays a mail's coins and notes the mail in the same write, so that it is never paid again.</summary>
    public Task<bool> PayMail(string mailId, int amount) =>
        AddTo(
            "coin",
            amount,
            (user, total) => user.Coin = total,
            "更新云端用户金币失败:",
            row =>
            {
                row.Set(
                    "paidMailIds",
                    string.Join(' ', PaidMails(row).Prepend(mailId).Distinct().Take(RememberedMails))
                );
                CoinGrants.Note(row, CoinGrant.Mail(mailId), amount);
            }
        );

    public async Task<bool> IsMailPaid(string mailId) =>
        (await users.Own.Load()).Value is { } row && PaidMails(row).Contains(mailId);

    private static string[] PaidMails(CloudObject row) => PaidNotes.Of(row, "paidMailIds");

    /// <summary>Pays coins and cash together with notes of the claims they are for, and whatever else records them.</summary>
    /// <param name="record">Further columns of the user row that the same write changes, such as a claim's mark.</param>
    /// <param name="picks">Pick-one chests that the claims owe, by <see cref="OwedPicks"/>' places.</param>
    /// <param name="grant">What the coins and cash are for, when that is not the claims.</param>
    public async Task<bool> PayClaims(
        string[] claimIds,
        int coins,
        int cash,
        Columns? record = null,
        IReadOnlyList<int>? picks = null,
        CoinGrant? grant = null
    )
    {
        var isDone = await users.Own.Write(row =>
        {
            row.Set("coin", row.GetInt("coin") + coins);
            CoinGrants.Note(row, grant ?? CoinGrant.Claims(claimIds), coins);
            row.Set("cash", row.GetInt("cash") + cash);
            CoinGrants.NoteCash(row, grant ?? CoinGrant.Claims(claimIds), cash);
            if (claimIds.Length > 0)
                PaidNotes.Note(row, PaidNotes.Claims, claimIds);
            var owed = OwedPicks.Add(OwedPicks.Parse(row.GetText(OwedPicks.Column)), picks ?? []);
            if (picks is not null)
                row.Set(OwedPicks.Column, OwedPicks.Text(owed));
            record?.ApplyTo(row);
            Announce(user => (user.Coin, user.Cash, user.owedPicks) = (row.GetInt("coin"), row.GetInt("cash"), owed));
        });
        if (!isDone && session.IsSignedIn)
            Log.Warning("The claim was not paid: " + NoUserRow);
        return isDone;
    }

    /// <summary>
    /// Takes one owed pick-one chest off, in the write that grants what was picked from it, so that a crash can neither
    /// lose the pick nor grant it twice. A chest of which none is owed any more grants nothing.
    /// </summary>
    /// <param name="chest">The chest's place in <see cref="OwedPicks"/>.</param>
    /// <param name="grant">The user row's columns that the pick changes, such as the heroes owned; none to give the
    /// chest up.</param>
    public async Task<PickOutcome> TakePick(int chest, int coins, Columns? grant)
    {
        var wasOwed = false;
        var isDone = await users.Own.Write(row =>
        {
            var owed = OwedPicks.Parse(row.GetText(OwedPicks.Column));
            wasOwed = OwedPicks.Count(owed, chest) > 0;
            if (wasOwed)
            {
                owed[chest]--;
                row.Set(OwedPicks.Column, OwedPicks.Text(owed));
                row.Set("coin", row.GetInt("coin") + coins);
                CoinGrants.Note(row, CoinGrant.OwedPick, coins);
                grant?.ApplyTo(row);
            }
            Announce(user => (user.Coin, user.owedPicks) = (row.GetInt("coin"), owed));
        });
        if (!isDone && session.IsSignedIn)
            Log.Warning("The pick was not granted: " + NoUserRow);
        return !isDone ? PickOutcome.Failed
            : wasOwed ? PickOutcome.Taken
            : PickOutcome.NotOwed;
    }

    /// <summary>The claims whose coins and cash were paid; null when the user row cannot be read.</summary>
    public async Task<IReadOnlySet<string>?> PaidClaims() =>
        (await users.Own.Load()).Value is { } row ? PaidNotes.Of(row, PaidNotes.Claims).ToHashSet() : null;

    /// <param name="grant">What a rise is for, noted beside it; the backend refuses a rise that notes nothing.</param>
    public Task<bool> UpdateCash(int amount, CoinGrant? grant = null) =>
        AddTo(
            "cash",
            amount,
            (user, total) => user.Cash = total,
            "更新云端用户现金失败:",
            grant is null ? null : row => CoinGrants.NoteCash(row, grant, amount)
        );

    /// <summary>
    /// Books a match's end. Its coins, and the cash it gives, are a write of their own, which the server may refuse for
    /// a match that it decided otherwise, without taking the end of the match down with them; a stake lost is booked
    /// with the end.
    /// </summary>
    public Task GameEnded(int addCoin, int addCash)
    {
        var (lost, won) = addCash < 0 ? (addCash, 0) : (0, addCash);
        // Both are queued at once, so that they take their turns together.
        var end = users.Own.Write(row =>
        {
            row.Increment("cash", lost);
            row.Set("recordId", "");
            if (addCoin == 0 && won == 0)
                Announce(user => user.Cash = row.GetInt("cash"));
        });
        if (addCoin == 0 && won == 0)
            return end;
        var grants = users.Own.Write(row =>
        {
            row.Increment("coin", addCoin);
            CoinGrants.Note(row, CoinGrant.Match, addCoin);
            row.Increment("cash", won);
            CoinGrants.NoteCash(row, CoinGrant.Match, won);
            Announce(user => (user.Coin, user.Cash) = (row.GetInt("coin"), row.GetInt("cash")));
        });
        return Task.WhenAll(end, grants);
    }

    public async Task<int> GetVoucher()
    {
        var stored =
            (await session.RowsOf(RowClassNames.UserForm, session.UserId).First()).OrThrow()
            ?? throw new CloudException(CloudErrors.NotFound, NoUserRow);
        var balance = stored.GetInt("voucher");
        await NoteVoucher(balance);
        session.UpdateProfile(user => user.Voucher = balance);
        return balance;
    }

    public async Task<VoucherChange> UpdateVoucher(int amount)
    {
        if (!session.IsSignedIn)
            return VoucherChange.Failed;
        try
        {
            var balance = await ChangeStoredVoucher(amount);
            await NoteVoucher(balance);
            Announce(user => user.Voucher = balance);
            return VoucherChange.Saved;
        }
        catch (CloudException error) when (error.Code == CloudErrors.ConditionFailed)
        {
            Log.Warning("余额不足，操作失败！");
            return VoucherChange.NotEnough;
        }
        catch (CloudException error)
        {
            Log.Warning("更新云端用户点券失败:" + error.Message);
            return VoucherChange.Failed;
        }
    }

    private async Task<int> ChangeStoredVoucher(int amount)
    {
        var objectId =
            (await users.Get(null)).OrThrow()?.ObjectId ?? throw new CloudException(CloudErrors.NotFound, NoUserRow);
        var row = session.Cloud.Reference(RowClassNames.UserForm, objectId);
        row.Increment("voucher", amount);
        var staysCovered = session.Cloud.Query(RowClassNames.UserForm).WhereAtLeast("voucher", -(long)amount);
        try
        {
            await row.Save(fetchWhenSave: true, staysCovered);
        }
        catch (CloudException error) when (error.IsOutcomeUnknown)
        {
            // The player may have paid. Sending the same save again finds out, and cannot charge twice.
            await row.Save();
        }
        return row.GetInt("voucher");
    }

    /// <summary>Keeps the cached user row level with a balance that the backend has answered with.</summary>
    // Were the balance marked as changed, the next push would undo whatever the backend has done to it since.
    public Task NoteVoucher(int balance) => users.Own.Write(row => row.SetStored("voucher", balance));

    private async Task<bool> AddTo(
        string column,
        int amount,
        Action<UserManager, int> show,
        string failure,
        Action<CloudObject>? alongside = null
    )
    {
        var isDone = await users.Own.Write(row =>
        {
            row.Set(column, row.GetInt(column) + amount);
            alongside?.Invoke(row);
            Announce(user => show(user, row.GetInt(column)));
        });
        if (!isDone && session.IsSignedIn)
            Log.Warning(failure + NoUserRow);
        return isDone;
    }

    private void Announce(Action<UserManager> update) =>
        session.UpdateProfile(user =>
        {
            update(user);
            onChanged();
        });
}
