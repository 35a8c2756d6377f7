using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Friends;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Friends;

/// <summary>Lists and finds players, with whether each is online.</summary>
internal sealed class PlayerDirectory(Database database, Limits limits)
{
    // A person types a name or a number to look for, a few a minute. Short ids are few enough to run through, and a
    // fresh anonymous account costs one request, so the searches are also counted by address and on every server.
    private const int GuessableSearchesPerMinute = 30;
    private const int GuessableSearchesPerMinuteFromAddress = 3 * GuessableSearchesPerMinute;

    private readonly Limit searches = limits.PerWindow("searches", GuessableSearchesPerMinute, TimeSpan.FromMinutes(1));
    private readonly AddressLimit searchesFromAddress = limits.PerAddress(
        "searches-from",
        GuessableSearchesPerMinuteFromAddress,
        TimeSpan.FromMinutes(1)
    );

    public Task<FriendData[]> List(string userId, RelationKind kind, FriendPage page) =>
        database.Read(db =>
        {
            if (page is not { From: >= 0, Limit: >= 0 and <= FriendPage.MaxLimit })
                throw Refusal.Malformed($"A page starts from 0 and holds {FriendPage.MaxLimit} players at most.");
            var listed =
                from relation in db.Relations.Listed(userId, kind)
                join account in db.Accounts on relation.OtherId equals account.Id
                orderby relation.CreatedAt, account.Id
                select account;
            return Describe(db, listed.Skip(page.From).Take(page.Limit), withPresence: kind == RelationKind.Friend);
        });

    /// <summary>
    /// Finds players by nickname, short id or id. An id is too long to guess, and clients look up the senders of the
    /// lines they show by it, so only the other searches are metered.
    /// </summary>
    public async Task<FriendData[]> Search(Caller caller, PlayerSearch search)
    {
        var userId = caller.SignedInId;
        if (search.By != SearchKey.ObjectId)
        {
            if (!await searches.TryTake(userId))
                throw Refusal.TooManyRequests("Too many searches. Wait a minute.");
            if (!await searchesFromAddress.TryTake(caller.Address))
                throw Refusal.TooManyRequests("Too many searches from this address. Wait a minute.");
        }
        return await Found(search);
    }

    private Task<FriendData[]> Found(PlayerSearch search) =>
        database.Read(db =>
        {
            var found = search.By switch
            {
                SearchKey.Nickname => Named(db, search.Text),
                SearchKey.ShortId => db.Accounts.Where(account => account.ShortId == search.Text),
                SearchKey.ObjectId => db.Accounts.Where(account => account.Id == search.Text),
                _ => throw Refusal.Malformed("Players cannot be found by that."),
            };
            return Describe(
                db,
                found.OrderBy(account => account.CreatedAt).Take(FriendPage.MaxLimit),
                withPresence: false
            );
        });

    /// <summary>The player whose nickname is the same as the text, as names are compared, or those who shared it
    /// before names were held.</summary>
    private static IQueryable<Account> Named(GameDbContext db, string text)
    {
        var key = NicknameCheck.KeyOf(text);
        return db.Accounts.Where(account =>
            account.Nickname != ""
            && (
                account.Nickname == text
                || db.NicknameClaims.Any(claim => claim.Key == key && claim.UserId == account.Id)
            )
        );
    }

    private static async Task<FriendData[]> Describe(GameDbContext db, IQueryable<Account> query, bool withPresence)
    {
        var accounts = await query.ToListAsync();
        if (accounts.Count == 0)
            return [];
        var ids = accounts.ConvertAll(account => account.Id);
        var online = await db.OnlineMarks.Select(mark => mark.UserId).Where(id => ids.Contains(id)).ToHashSetAsync();
        var entries = withPresence
            ? await db.PresenceEntries.Where(entry => ids.Contains(entry.UserId)).ToListAsync()
            : [];
        var presence = entries.ToLookup(entry => entry.UserId, entry => (entry.Key, entry.Value));
        return
        [
            .. accounts.Select(account => new FriendData(
                account.ToPublic(),
                online.Contains(account.Id),
                presence[account.Id].ToDictionary()
            )),
        ];
    }
}
