using System.Net;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Holds every newly chosen nickname to the one rule, and to one account. A name kept from before the rule stays as it
/// is, and an empty one means that none has been chosen yet.
/// </summary>
/// <remarks>
/// Two names are the same when they read alike, as <see cref="LookAlikes"/> folds them: "Victim", "victim", "ｖｉｃｔｉｍ"
/// and "V1ctirn" are one name. Accounts that held the same name before names were unique, or names that read alike
/// before look-alikes were folded, keep them; only the oldest of them holds the claim.
/// </remarks>
internal static class NicknameCheck
{
    /// <summary>What the player is told of a name that another holds, as the game words it.</summary>
    public const string TakenReason = "名字重复，换一个试试";

    public static void Check(string? before, string? after)
    {
        if (after != before && after is { Length: > 0 } && !NicknameRule.Allows(after))
            throw Refusal.Malformed(NicknameRule.Refusal);
    }

    /// <summary>What two names that are the same have in common.</summary>
    public static string KeyOf(string nickname) => LookAlikes.Fold(nickname);

    /// <summary>Whether another account holds the name, or a name that folds alike.</summary>
    public static Task<bool> IsTaken(GameDbContext db, string userId, string nickname)
    {
        var key = KeyOf(nickname);
        return db.NicknameClaims.AnyAsync(claim => claim.Key == key && claim.UserId != userId);
    }

    /// <summary>
    /// Gives the account the name in place of the one that it held, in the caller's transaction. An empty name holds
    /// nothing. The unique key refuses a name that another account took at the same moment.
    /// </summary>
    /// <exception cref="Refusal">Another account holds the name.</exception>
    public static async Task Claim(GameDbContext db, string userId, string nickname)
    {
        if (nickname != "" && await IsTaken(db, userId, nickname))
            throw Taken();
        if (await db.NicknameClaims.Where(claim => claim.UserId == userId).ExecuteDeleteAsync() > 0)
            await ClaimOldNames(db, except: userId);
        if (nickname != "")
            db.Add(new NicknameClaim { Key = KeyOf(nickname), UserId = userId });
    }

    public static Refusal Taken() => new(HttpStatusCode.Conflict, CloudErrors.NameTaken, TakenReason);

    /// <summary>
    /// Gives their names to the accounts made before names were held, the oldest first, so that a name that several
    /// share stays with one of them and the others keep theirs unclaimed. When its holder gives it up, the next of
    /// them takes it over.
    /// </summary>
    public static async Task ClaimOldNames(GameDbContext db, string? except = null)
    {
        var unclaimed = await db
            .Accounts.Where(account =>
                account.Nickname != ""
                && account.Id != except
                && !db.NicknameClaims.Any(claim => claim.UserId == account.Id)
            )
            .OrderBy(account => account.CreatedAt)
            .ThenBy(account => account.Id)
            .Select(account => new { account.Id, account.Nickname })
            .ToListAsync();
        if (unclaimed.Count == 0)
            return;
        var held = await db.NicknameClaims.Select(claim => claim.Key).ToHashSetAsync();
        foreach (var account in unclaimed)
            if (held.Add(KeyOf(account.Nickname)))
                db.Add(new NicknameClaim { Key = KeyOf(account.Nickname), UserId = account.Id });
    }
}
