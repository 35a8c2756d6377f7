/*
 * Signs callers in by password, anonymously or through a linked platform. Each way first asks the
 * limiter, then finds or creates an account, and ends in Open, which refuses banned accounts
 * before a session is issued. Password checks for sign-in and for repeated sign-up share
 * CheckPassword, which reports its outcome to the limiter. Resume alone opens nothing: it prolongs
 * the session the caller has.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>The ways into an account: name and password, anonymously, or through another platform.</summary>
internal sealed class SignInService(
    AccountStore accounts,
    SessionStore sessions,
    SignInLimiter limiter,
    AccountBans bans,
    ServerOptions options,
    ILogger<SignInService> log
)
{
    private const int HashIterations = 220_000;
    private const int MadeUpNameLength = 12;
    private const int MaxOpenIdLength = 256;

    private static readonly PasswordHasher<Account> Hasher = new(
        Options.Create(new PasswordHasherOptions { IterationCount = HashIterations })
    );

    /// <summary>Stands in for the account of a name that nobody has.</summary>
    private static readonly Account Stranger = new()
    {
        Id = "",
        Login = "",
        ShortId = "",
        UserName = "",
        CreatedAt = 0,
    };

    /// <summary>
    /// Made on first use and then kept, because hashing is slow. It uses the same hasher as real
    /// accounts, so checking against it takes the same number of iterations.
    /// </summary>
    private static readonly Lazy<string> StrangersHash = new(() =>
        Hasher.HashPassword(Stranger, RandomNumberGenerator.GetHexString(MadeUpNameLength))
    );

    /// <summary>
    /// Makes a store account. The same request again, after one that made the account but whose answer was lost,
    /// signs in to it: the name and password are the proof that it is the same caller.
    /// </summary>
    public async Task<SignInAnswer> SignUp(Caller caller, PasswordSignIn request)
    {
        await limiter.Admit(caller);
        var name = request.Name.Trim();
        CheckNewCredentials(name, request.Password);
        // Looked up before the allowance for new accounts is touched, so a repeated request does
        // not use it up.
        if (await accounts.Find(StoreLogin(name)) is not null)
            return await SignInAfterSignUp(caller, request);
        await limiter.AdmitNewAccount(caller);
        var created = await accounts.Create(
            StoreLogin(name),
            name,
            account =>
            {
                account.PasswordHash = Hasher.HashPassword(account, request.Password);
                // The nickname keeps the capitals as typed, while the login is upper-cased.
                account.Nickname = name;
                account.Avatar = account.StoreAvatar = request.Avatar;
            }
        );
        // Null means the login was taken after the lookup above, for instance by the same request
        // sent twice at once. The password then decides, as it does for a name found earlier.
        if (created is null)
            return await SignInAfterSignUp(caller, request);
        // Marks the address as known from the start, so that strangers' guesses cannot use up the
        // new owner's allowance there.
        await limiter.Know(created.Login, caller);
        return await Open(created);
    }

    public async Task<SignInAnswer> SignIn(Caller caller, PasswordSignIn request)
    {
        await limiter.Admit(caller);
        return await CheckPassword(caller, request)
            ?? throw new Refusal(
                HttpStatusCode.Unauthorized,
                CloudErrors.WrongPassword,
                "The name or the password is wrong."
            );
    }

    public async Task<SignInAnswer> SignInAnonymously(Caller caller)
    {
        await limiter.Admit(caller);
        await limiter.AdmitNewAccount(caller);
        Account? account = null;
        // Create gives null for a login that exists, so another name is drawn until one is free.
        while (account is null)
        {
            var name = MakeUpName();
            account = await accounts.Create(Account.LoginOf(Account.AnonymousPlatform, name), name);
        }
        return await Open(account);
    }

    public async Task<SignInAnswer> SignInLinked(Caller caller, LinkedSignIn request)
    {
        await limiter.Admit(caller);
        var provider = options.LinkedProviders.FirstOrDefault(provider => provider.Platform == request.Platform);
        if (request.AuthData.OpenId.Length is 0 or > MaxOpenIdLength)
            throw Refusal.Malformed("The platform's user id is empty or too long.");
        // An unlisted platform leaves the verdict null, which the next test refuses just like a
        // negative one, with the general reason.
        var verdict = provider is null ? null : await provider.Verify(request.AuthData);
        if (verdict is not { IsValid: true })
            throw new Refusal(
                HttpStatusCode.Unauthorized,
                CloudErrors.UnverifiedProvider,
                verdict?.Reason ?? "The platform did not vouch for this sign-in."
            );

        var login = Account.LoginOf(request.Platform, request.AuthData.OpenId);
        // Creating comes first: a new user gets an account, and a returning one gets null and is
        // then found by the same login. The made-up name is used only in the first case.
        var answer = await Open(await accounts.Create(login, MakeUpName()) ?? (await accounts.Find(login))!);
        // The platform's picture goes into the answer only; it is not written to the account here.
        answer.LinkedAvatar = verdict.Avatar;
        return answer;
    }

    /// <summary>A device that comes back keeps its session alive.</summary>
    public async Task<UserData> Resume(Caller caller)
    {
        await sessions.Prolong(caller);
        return (await accounts.Of(caller)).ToData();
    }

    private async Task<SignInAnswer> Open(Account account)
    {
        // Checked before the session is opened, so a banned account is left with no new token,
        // even with the right password.
        if (await bans.IsBanned(account.Id))
            throw AccountBans.Refusal();
        log.LogInformation("Signed in {UserId} (short id {ShortId})", account.Id, account.ShortId);
        return await sessions.Open(account);
    }

    /// <returns>A session, or null when the password is wrong.</returns>
    private async Task<SignInAnswer?> CheckPassword(Caller caller, PasswordSignIn request)
    {
        var login = StoreLogin(request.Name);
        // The limiter comes before the lookup and the slow hash, so a refused guess costs neither.
        // It hands back a callback that must be told the result.
        var outcome = await limiter.AdmitPasswordFor(login, caller);
        // Starts as false, so that an exception during the lookup or the check is reported as a
        // wrong password.
        var (account, isRight) = (default(Account), false);
        try
        {
            account = await accounts.Find(login);

            // An unknown name costs as much as a known one, so that the time of the answer does not tell them apart.
            var (holder, hash) = account is { PasswordHash: { } held }
                ? (account, held)
                : (Stranger, StrangersHash.Value);
            // The hash is verified first and the holder compared second; the other order would
            // skip the slow step for unknown names and show in the timing. The comparison fails
            // whenever Stranger was used, so even a password that matched its hash would not get
            // in. A result that asks for rehashing counts as right.
            isRight =
                Hasher.VerifyHashedPassword(holder, hash, request.Password) != PasswordVerificationResult.Failed
                && holder == account;
        }
        finally
        {
            outcome(isRight);
        }
        return isRight ? await Open(account!) : null;
    }

    /// <summary>A name that is taken is taken, unless the password is the account's own.</summary>
    private async Task<SignInAnswer> SignInAfterSignUp(Caller caller, PasswordSignIn request) =>
        await CheckPassword(caller, request)
        ?? throw new Refusal(HttpStatusCode.Conflict, CloudErrors.NameTaken, "That name is taken.");

    /// <summary>
    /// Trimmed and upper-cased, so " Ada " and "ADA" lead to one login. CheckPassword relies on the
    /// trimming, as it passes the name as sent.
    /// </summary>
    private static string StoreLogin(string name) =>
        Account.LoginOf(Account.StorePlatform, name.Trim().ToUpperInvariant());

    /// <summary>
    /// Draws from 31 characters that leave out i, l, o, 0 and 1. Twelve of them give about 8 ×
    /// 10^17 names, so a clash is rare.
    /// </summary>
    private static string MakeUpName() =>
        RandomNumberGenerator.GetString("abcdefghjkmnpqrstuvwxyz23456789", MadeUpNameLength);

    /// <summary>
    /// Expects a name already trimmed, so surrounding spaces do not count towards its length. Both
    /// bounds are inclusive, and the password is measured as sent.
    /// </summary>
    private static void CheckNewCredentials(string name, string password)
    {
        if (name.Length is < PasswordSignIn.MinNameLength or > PasswordSignIn.MaxNameLength)
            throw Refusal.Malformed(
                $"A name has {PasswordSignIn.MinNameLength} to {PasswordSignIn.MaxNameLength} characters."
            );
        // The name is the nickname too, so it keeps the nickname's rule.
        NicknameCheck.Check(null, name);
        if (password.Length is < PasswordSignIn.MinPasswordLength or > PasswordSignIn.MaxPasswordLength)
            throw Refusal.Malformed(
                $"A password has {PasswordSignIn.MinPasswordLength} to {PasswordSignIn.MaxPasswordLength} characters."
            );
    }
}
