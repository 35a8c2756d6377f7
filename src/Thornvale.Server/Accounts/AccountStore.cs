using System.Globalization;
using System.Security.Cryptography;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Accounts;

/// <summary>Finds, creates and changes accounts.</summary>
internal sealed class AccountStore(Database database, TimeProvider time, ServerOptions options)
{
    private const int FirstShortId = 10_000_000;
    private const int ShortIdLimit = 100_000_000;
    private const int MaxNicknameLength = 64;
    private const int MaxAvatarLength = 2048;

    /// <summary>Keeps other writers off these players until the transaction ends. One order rules out a deadlock.</summary>
    public static async Task Lock(GameDbContext db, params string[] ids)
    {
        foreach (var id in ids.Order(StringComparer.Ordinal))
        {
            var match = db.Accounts.Where(account => account.Id == id);
            if (await match.ExecuteUpdateAsync(set => set.SetProperty(row => row.CreatedAt, row => row.CreatedAt)) == 0)
                throw Refusal.NotFound("There is no such player.");
        }
    }

    public Task<Account> Of(Caller caller) => database.Read(db => AccountOf(db, caller));

    public Task<Account?> Find(string login) =>
        database.Read(db => db.Accounts.SingleOrDefaultAsync(account => account.Login == login));

    /// <summary>Gives null when the login is taken.</summary>
    public async Task<Account?> Create(string login, string userName, Action<Account>? complete = null)
    {
        while (await Find(login) is null)
        {
            var account = new Account
            {
                Id = ObjectIds.New(),
                Login = login,
                UserName = userName,
                ShortId = RandomNumberGenerator
                    .GetInt32(FirstShortId, ShortIdLimit)
                    .ToString(CultureInfo.InvariantCulture),
                CreatedAt = time.GetUtcNow().ToUnixTimeMilliseconds(),
            };
            complete?.Invoke(account);
            CheckProfile(account);
            CheckPicture(account.Avatar);
            try
            {
                return await database.Write(async db =>
                {
                    await NicknameCheck.Claim(db, account.Id, account.Nickname);
                    return db.Add(account).Entity;
                });
            }
            catch (DuplicateKeyException)
            {
                // Either the short id is in use and another is drawn, or the login or the name was taken this very
                // moment.
                if (account.Nickname != "" && await IsNameTaken(account))
                    throw NicknameCheck.Taken();
            }
        }
        return null;
    }

    public async Task<UserData> SaveProfile(Caller caller, ProfileChange change)
    {
        try
        {
            return await SaveChecked(caller, change);
        }
        catch (DuplicateKeyException)
        {
            // Another account took the name while this one was being saved.
            throw NicknameCheck.Taken();
        }
    }

    private Task<UserData> SaveChecked(Caller caller, ProfileChange change) =>
        database.Write(async db =>
        {
            var account = await AccountOf(db, caller);
            NicknameCheck.Check(account.Nickname, change.Nickname);

            // A picture kept from before the rule stays; clients fetch only from the hosts they trust.
            if (change.Avatar != account.Avatar)
                CheckPicture(change.Avatar);

            // A name shared from before names were held stays with each of its holders while they keep it.
            if (NicknameCheck.KeyOf(change.Nickname) != NicknameCheck.KeyOf(account.Nickname))
                await NicknameCheck.Claim(db, account.Id, change.Nickname);
            (account.Nickname, account.Avatar) = (change.Nickname, change.Avatar);
            CheckProfile(account);
            return account.ToData();
        });

    /// <summary>Whether the name that a new account asked for was taken by another while it was being made.</summary>
    private Task<bool> IsNameTaken(Account account) =>
        database.Read(db => NicknameCheck.IsTaken(db, account.Id, account.Nickname));

    private static Task<Account> AccountOf(GameDbContext db, Caller caller)
    {
        var id = caller.SignedInId;
        return db.Accounts.SingleAsync(account => account.Id == id);
    }

    private void CheckPicture(string avatar)
    {
        if (!PictureAddresses.Allows(avatar, options.PictureHosts))
            throw Refusal.Malformed(PictureAddresses.Refusal);
    }

    private static void CheckProfile(Account account)
    {
        if (account.Nickname.Length > MaxNicknameLength || account.Avatar.Length > MaxAvatarLength)
            throw Refusal.Malformed("The nickname or the avatar's address is too long.");
    }
}
