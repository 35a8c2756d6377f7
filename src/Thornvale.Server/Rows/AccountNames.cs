using System.Text.Json.Nodes;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>
/// The name and picture that a row shows others are its owner's account's, as the server holds them, whatever the save
/// says: a row cannot pass itself off as another player's.
/// </summary>
internal static class AccountNames
{
    private const string Name = "userName";
    private const string Avatar = "userAvatar";

    public static async Task Apply(GameDbContext db, string userId, RowClass rowClass, JsonObject values)
    {
        var (hasName, hasAvatar) = (HasColumn(rowClass, Name), HasColumn(rowClass, Avatar));
        if ((!hasName && !hasAvatar) || await db.Accounts.FindAsync(userId) is not { } account)
            return;
        if (hasName)
            values[Name] = account.Nickname;
        if (hasAvatar)
            values[Avatar] = account.Avatar;
    }

    private static bool HasColumn(RowClass rowClass, string name) =>
        rowClass.Columns.Any(column => column.Name == name);
}
