using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>One client save of one row, as a <see cref="RowJudges"/> judge sees it: the stored columns and the new.</summary>
internal sealed class RowJudgement(RowStore store, TimeProvider time, string userId, RowClass rowClass)
{
    public required JsonObject After { get; init; }

    /// <summary>The stored columns; for a new row, the class's defaults.</summary>
    public required JsonObject Before { get; init; }

    public required bool IsNew { get; init; }

    /// <summary>The stored row's object id; null for a new one.</summary>
    public string? ObjectId { get; init; }

    /// <summary>When the stored row last changed, in Unix milliseconds; now for a new one.</summary>
    public required long StoredAt { get; init; }

    /// <summary>The game's content, whose tables say what a claim gives.</summary>
    public string ContentFolder { get; init; } = "";

    /// <summary>The coins that the save's grants account for, which a purchase in the same save may spend.</summary>
    public long CoinsGranted { get; set; }

    /// <summary>The chests that the coin judge found picked for their coins in this save, which pay no look then.</summary>
    public int CoinPicks { get; set; }

    public RowStore Store => store;
    public GameDbContext Db => store.Context;
    public TimeProvider Time => time;
    public string UserId => userId;
    public RowClass Class => rowClass;

    public long IntBefore(string column) => CloudJson.AsInteger(Before[column]) ?? 0;

    public long IntAfter(string column) => CloudJson.AsInteger(After[column]) ?? 0;

    public string TextAfter(string column) => CloudJson.AsText(After[column]) ?? "";

    public bool Changed(string column) => !JsonNode.DeepEquals(Before[column], After[column]);

    /// <summary>Refuses a save that changes a column only the server writes.</summary>
    public void Keeps(params string[] columns)
    {
        foreach (var column in columns)
            if (Changed(column))
                throw Refusal.Forbidden($"\"{column}\" of {rowClass.Name} is the server's to write.");
    }

    /// <summary>Refuses a save that takes an item off a list whose items, once stored, stay.</summary>
    public void KeepsItems(string column, IEnumerable<JsonNode?> before, IEnumerable<JsonNode?> after)
    {
        var kept = after.Select(item => item?.ToJsonString()).ToHashSet();
        if (before.Any(item => !kept.Contains(item?.ToJsonString())))
            throw Refusal.Forbidden($"A claim in \"{column}\" of {rowClass.Name}, once stored, stays.");
    }

    public void KeepsItems(string column) =>
        KeepsItems(column, Before[column] as JsonArray ?? [], After[column] as JsonArray ?? []);

    public static Exception Refused(string reason) => Refusal.Forbidden(reason);
}
