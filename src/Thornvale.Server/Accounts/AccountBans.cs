using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Tells which accounts are banned altogether and which are muted, from their "ChatBannedForm" rows. A banned account
/// is kept out of everything, so it is muted as well.
/// </summary>
internal sealed class AccountBans(Database database, TimeProvider time)
{
    /// <summary>The end of a mute is written in the game's calendar.</summary>
    private static readonly TimeSpan CalendarOffset = TimeSpan.FromHours(8);

    public static Refusal Refusal() => new(HttpStatusCode.Forbidden, CloudErrors.Banned, "This account is banned.");

    public Task<bool> IsBanned(string userId) => database.Read(db => IsBanned(db, userId));

    /// <exception cref="Hosting.Refusal">The account is banned.</exception>
    public async Task CheckNotBanned(string userId)
    {
        if (await IsBanned(userId))
            throw Refusal();
    }

    public async Task<bool> IsBanned(GameDbContext db, string userId) =>
        await BanOf(db, userId) is { } ban && ban["isBlacklist"]?.GetValueKind() == JsonValueKind.True;

    public async Task<bool> IsMuted(GameDbContext db, string userId)
    {
        if (await BanOf(db, userId) is not { } ban)
            return false;
        return ban["isBlacklist"]?.GetValueKind() == JsonValueKind.True
            || CloudJson.AsDate(ban["endTime"]) > time.GetUtcNow().UtcDateTime + CalendarOffset;
    }

    private async Task<JsonObject?> BanOf(GameDbContext db, string userId) =>
        (
            await new RowStore(db, time).OwnedBy(RowClassNames.ChatBannedForm, userId).SingleOrDefaultAsync()
        )?.ReadColumns();
}
