using System.Net;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Slows the guessing of passwords, and the making of accounts and sign-ins of any kind from one address.
/// </summary>
/// <remarks>
/// Guesses at one account are bounded from everywhere together, yet its owner is not locked out: an address from which
/// the account was signed in to before has an allowance of its own for that account, which strangers' guesses do not
/// use up. So a guesser gets ten tries a minute at an account, however many addresses it has, and the owner at a known
/// address still gets in while that goes on. Each address also has its own ten tries a minute at each account.
/// </remarks>
internal sealed class SignInLimiter(Limits limits)
{
    private const int SignInsPerMinute = 30;
    private const int GuessesPerMinute = 10;
    private const int AccountsPerHour = 10;
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan KnownFor = TimeSpan.FromDays(30);
    private const string KnownAddress = "known";

    private readonly AddressLimit byAddress = limits.PerAddress("sign-in", SignInsPerMinute, Minute);
    private readonly AddressLimit newAccounts = limits.PerAddress("sign-up", AccountsPerHour, TimeSpan.FromHours(1));
    private readonly Limit guessesAtAccount = limits.PerWindow("password", GuessesPerMinute, Minute);
    private readonly Limit guessesFromAddress = limits.PerWindow("password-from", GuessesPerMinute, Minute);

    public async Task Admit(Caller caller)
    {
        if (AddressOf(caller) is { } address)
            await Take(byAddress, address);
    }

    /// <summary>An account costs a request, so without this one address could make them without end.</summary>
    /// <exception cref="Refusal">The address has made too many accounts of late.</exception>
    public async Task AdmitNewAccount(Caller caller)
    {
        if (AddressOf(caller) is { } address)
            await Take(
                newAccounts,
                address,
                "Too many accounts were made from this address. Wait an hour and try again."
            );
    }

    /// <summary>The address from which an account was made is one that its owner uses.</summary>
    public Task Know(string login, Caller caller) =>
        limits.Mark(KnownAddress, $"{AddressKey.Of(caller.Address)} {login}", KnownFor);

    /// <summary>Lets a password for the login be checked.</summary>
    /// <returns>To be told whether the password was right.</returns>
    /// <exception cref="Refusal">Too many passwords were tried for the login of late, from this address or others.</exception>
    public async Task<Action<bool>> AdmitPasswordFor(string login, Caller caller)
    {
        // Even the game's own server counts these: nobody types a password ten times a minute.
        var address = AddressKey.Of(caller.Address);
        await Take(guessesFromAddress, $"{address} {login}");
        if (!await limits.IsMarked(KnownAddress, $"{address} {login}"))
            await Take(guessesAtAccount, login);
        return isRight =>
        {
            if (isRight)
                _ = Know(login, caller);
        };
    }

    /// <summary>
    /// The address that limits are counted by. A server that listens on loopback, as the game's own does, sets no
    /// limits for a caller at its own address; a server that listens further counts loopback as one more address.
    /// </summary>
    private IPAddress? AddressOf(Caller caller) =>
        caller.Address is not { } address || limits.IsOwn(address) ? null : address;

    private static async Task Take(AddressLimit limit, IPAddress address, string? reason = null)
    {
        if (!await limit.TryTake(address))
            throw Refusal.TooManyRequests(reason ?? "Too many attempts. Wait a minute and try again.");
    }

    private static async Task Take(Limit limit, string key, string? reason = null)
    {
        if (!await limit.TryTake(key))
            throw Refusal.TooManyRequests(reason ?? "Too many attempts. Wait a minute and try again.");
    }
}
