/*
 * Keeps sign-ins in the database under the hash of a random token, so a lookup hashes what the
 * caller sends and compares. Opening a session also clears out expired ones. Finding one does not
 * extend it; only Prolong moves the expiry. The calls that take a Caller act on that caller's
 * current session alone, not on the account's others.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Accounts;

/// <summary>Issues, checks and ends sessions.</summary>
internal sealed class SessionStore(Database database, TimeProvider time)
{
    private const int SecretLength = 64;
    private static readonly TimeSpan IdleLifetime = TimeSpan.FromDays(365);

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();
    /// <summary>
    /// A year is 31,536,000,000 milliseconds, more than an int holds, hence the long.
    /// </summary>
    private long NewExpiry => Now + (long)IdleLifetime.TotalMilliseconds;

    public Task<SignInAnswer> Open(Account account) =>
        database.Write(async db =>
        {
            // Read once into a local, so that the query gets a plain value and not a property that
            // it would have to translate to SQL.
            var now = Now;
            await db.Sessions.Where(session => session.ExpiresAt < now).ExecuteDeleteAsync();

            var token = NewSecret();
            // Only accounts with a password get store credentials; for the others both the answer
            // and the stored hash stay null.
            var credentials = account.PasswordHash is null ? null : NewCredentials(account);
            db.Add(
                new Session
                {
                    Id = Hash(token),
                    UserId = account.Id,
                    StoreCredentialsHash = credentials is null
                        ? null
                        : Hash(credentials.AccessToken, credentials.MacKey),
                    ExpiresAt = NewExpiry,
                }
            );
            // The plain secrets leave here once. Only their hashes are kept, so a lost answer
            // means signing in again.
            return new SignInAnswer
            {
                SessionToken = token,
                User = account.ToData(),
                StoreCredentials = credentials,
            };
        });

    public Task<Session?> Find(string token)
    {
        var (id, now) = (Hash(token), Now);
        // A session still counts in the very millisecond it expires, which matches the strict
        // comparison by which Open deletes.
        return database.Read(db =>
            db.Sessions.SingleOrDefaultAsync(session => session.Id == id && session.ExpiresAt >= now)
        );
    }

    public Task<bool> HoldsStoreCredentials(Caller caller, string accessToken, string macKey)
    {
        var hash = Hash(accessToken, macKey);
        return database.Read(db => SessionOf(db, caller).AnyAsync(session => session.StoreCredentialsHash == hash));
    }

    public Task Prolong(Caller caller)
    {
        var expiry = NewExpiry;
        return database.Write(db =>
            SessionOf(db, caller).ExecuteUpdateAsync(set => set.SetProperty(session => session.ExpiresAt, expiry))
        );
    }

    public async Task<Nothing> End(Caller caller)
    {
        await database.Write(db => SessionOf(db, caller).ExecuteDeleteAsync());
        return new Nothing();
    }

    private static IQueryable<Session> SessionOf(GameDbContext db, Caller caller)
    {
        // A caller without a session is refused here, before any query runs.
        var id = caller.SessionId ?? throw Refusal.NotSignedIn();
        return db.Sessions.Where(session => session.Id == id);
    }

    private static StoreCredentials NewCredentials(Account account) =>
        new()
        {
            AccessToken = NewSecret(),
            MacKey = NewSecret(),
            OpenId = account.Id,
        };

    /// <summary>
    /// The length counts hex digits, so 64 of them carry 256 random bits.
    /// </summary>
    private static string NewSecret() => RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);

    // These secrets are long and random, so a fast hash protects them as well as a slow one would.
    private static string Hash(params string[] secrets) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join(' ', secrets))));
}
