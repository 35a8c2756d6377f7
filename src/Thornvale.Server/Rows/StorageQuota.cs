using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Rows;

/// <summary>How much one player's rows may hold together, so that no player fills the server.</summary>
internal static class StorageQuota
{
    /// <summary>In characters of the rows' JSON; an honest player's rows hold a small part of it.</summary>
    public const long MaxPerPlayer = 2 * 1024 * 1024;

    public static async Task Check(RowStore store, string userId, JsonObject values, Row? replaced)
    {
        var length = values.ToJsonString(CloudJson.Options).Length;
        var (id, className) = (replaced?.Id ?? "", replaced?.ClassName ?? "");
        var held = await store
            .Context.Rows.Where(row => row.OwnerId == userId && !(row.Id == id && row.ClassName == className))
            .SumAsync(row => (long)row.Json.Length);
        if (held + length > MaxPerPlayer)
            throw Refusal.TooLarge(
                $"Your rows may hold {MaxPerPlayer} characters together; this save would bring them to {held + length}."
            );
    }
}
