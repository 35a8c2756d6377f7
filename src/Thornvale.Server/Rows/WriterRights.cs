/*
 * Decides whether one player may write rows of one class, either returning quietly or throwing a
 * refusal. Of must come first, as the constructor is private: it looks up the class's Writers and
 * turns away players who may write nothing there. The instance then judges a new row with
 * CheckMayCreate, or an existing one with CheckMayChange for the row itself and CheckChange for
 * its new values.
 */
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;

namespace Thornvale.Server.Rows;

/// <summary>What one player may write to one class of rows.</summary>
internal sealed class WriterRights
{
    private const string AccountBan = "isBlacklist";

    private readonly RowStore store;
    private readonly Writers writers;

    private WriterRights(RowStore store, string userId, RowClass rowClass) =>
        (this.store, UserId, Class, writers) = (store, userId, rowClass, AccessTable.For(rowClass).Writers);

    public string UserId { get; }
    public RowClass Class { get; }

    public static async Task<WriterRights> Of(RowStore store, string userId, RowClass rowClass)
    {
        var rights = new WriterRights(store, userId, rowClass);
        if (rights.writers == Writers.Nobody)
            throw Refusal.Forbidden($"Players do not write {rowClass.Name}.");
        if (rights.writers == Writers.Administrators && !await store.IsAdministrator(userId))
            throw Refusal.Forbidden($"Only administrators write {rowClass.Name}.");
        return rights;
    }

    public void CheckMayCreate(JsonObject values)
    {
        if (writers == Writers.Owner && CloudJson.AsText(values[RowClass.Owner]) != UserId)
            throw Refusal.Forbidden("A new row's \"userId\" must be your own.");
        // A new row has no earlier values to compare with, so the class's defaults stand in for
        // them: an administrator can create a row only with the ban column at its default.
        if (writers == Writers.Administrators)
            CheckKeeps(AccountBan, Class.WithDefaults([]), values);
    }

    public async Task CheckMayChange(Row row)
    {
        if (writers == Writers.Owner && row.OwnerId != UserId)
            throw Refusal.Forbidden("That row is another player's.");
        if (writers == Writers.FirstParticipant && !await MatchRoster.PlayedTheMatchOf(store.Context, UserId, row.Id))
            throw Refusal.Forbidden("Only a player of the match completes its summary.");
    }

    public void CheckChange(Row row, JsonObject values)
    {
        var stored = row.ReadColumns();
        CheckKeeps(RowClass.Owner, stored, values);
        if (writers == Writers.Administrators)
            CheckKeeps(AccountBan, stored, values);
        // Equal times are taken to mean that the row is unchanged since its creation, so only then
        // may a participant complete it.
        if (writers == Writers.FirstParticipant && row.UpdatedAt != row.CreatedAt)
            throw Refusal.ConditionFailed("Another participant has completed the summary.");
    }

    private static void CheckKeeps(string column, JsonObject before, JsonObject after)
    {
        // Compares by value, not by reference. A column absent from both sides counts as
        // unchanged, and so does one that is absent before and null after.
        if (!JsonNode.DeepEquals(before[column], after[column]))
            throw Refusal.Forbidden($"\"{column}\" is not yours to change.");
    }
}
