/*
 * Turns a client's save into a created or updated row. Save checks the request and calls Write,
 * which runs Create or Update in one unit of work; both build the new columns with Changed, then
 * pass rights, Judge and the storage quota before the row is stored. A judge may find too few
 * matches or chests, and Save then waits outside the unit of work and runs the whole Write again.
 * Repeating is harmless because the save's id marks what was already done: Create derives the
 * row's id from it, and Update notes it on the row.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rows;

/// <summary>Carries out clients' saves, as far as the <see cref="AccessTable"/> allows.</summary>
internal sealed class RowWriter(Database database, MatchLedger matches, TimeProvider time, ServerOptions options)
{
    public async Task<RowData> Save(Caller caller, SaveRequest request)
    {
        var userId = caller.SignedInId;
        // The id is what tells a repeated save from a new one; if empty ids were let in, a
        // player's second create in a class would return the first row.
        if (request.SaveId == Guid.Empty)
            throw Refusal.Malformed("A save needs an id.");
        SaveLimits.Check(request);
        // Whether a player may complete a match's summary rests on the record of who played it.
        if (
            AccessTable.For(RowClasses.Named(request.ClassName)).Writers == Writers.FirstParticipant
            || RowJudges.ReadsMatches(request.ClassName)
        )
            await matches.Settled();
        // The match just played may be decided a moment after its player saves what it gave.
        try
        {
            return await Write(userId, request);
        }
        catch (TooFewMatches pending)
        {
            // When this yields true, control falls out of the try to the second attempt below;
            // otherwise the save is refused here.
            if (!await matches.AwaitDecision(userId))
                throw await matches.RefusalOf(userId, pending);
        }
        catch (TooFewChests pending)
        {
            return await AfterChests(userId, request, pending);
        }
        // The last attempt as far as matches go: a second shortage of them is refused at once,
        // while a shortage of chests still gets its wait.
        try
        {
            return await Write(userId, request);
        }
        catch (TooFewMatches pending)
        {
            throw await matches.RefusalOf(userId, pending);
        }
        catch (TooFewChests pending)
        {
            return await AfterChests(userId, request, pending);
        }
    }

    /// <summary>
    /// Tries a save again as the player's chest row opens more chests, for a few seconds at most: the game pushes its
    /// rows together, so the cash of chests may come a moment before the chest row that opened them.
    /// </summary>
    private async Task<RowData> AfterChests(string userId, SaveRequest request, TooFewChests pending)
    {
        var waited = Stopwatch.StartNew();
        // The chest row's save may have been taken since the refused save looked, so the first look tries again.
        int? seen = null;
        while (waited.Elapsed < ChestWait)
        {
            await Task.Delay(ChestPoll);
            var opened = await ChestsOpened(userId);
            // An unchanged count would only bring the same refusal, so the costlier Write runs
            // only when the count has moved.
            if (opened == seen)
                continue;
            seen = opened;
            try
            {
                return await Write(userId, request);
            }
            catch (TooFewMatches undecided)
            {
                throw await matches.RefusalOf(userId, undecided);
            }
            catch (TooFewChests again)
            {
                // Kept so that the refusal thrown at the end reflects the latest attempt, not the
                // first.
                pending = again;
            }
        }
        throw pending.Refusal;
    }

    private Task<int> ChestsOpened(string userId) =>
        database.Read(db =>
            db.Payouts.CountAsync(payout => payout.UserId == userId && payout.Purpose == InheritJudge.ChestOpened)
        );

    /// <summary>
    /// With these values the loop looks at most about 50 times. The limit is tested only between
    /// rounds, so an attempt begun just before it still runs to its end.
    /// </summary>
    private static readonly TimeSpan ChestWait = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ChestPoll = TimeSpan.FromMilliseconds(100);

    private async Task<RowData> Write(string userId, SaveRequest request)
    {
        try
        {
            // Each attempt gets its own store and reads rights and rows afresh, so a retry sees
            // what other saves have stored meanwhile.
            var row = await database.Write(async db =>
            {
                var store = new RowStore(db, time);
                var rights = await WriterRights.Of(store, userId, RowClasses.Named(request.ClassName));
                return await (
                    request.ObjectId is { } id
                        ? Update(store, rights, id, request, time, options.ContentFolder)
                        : Create(store, rights, request, time, options.ContentFolder)
                );
            });
            // Without Fetch the client gets the row's id and times but no columns.
            return RowStore.ToData(row, request.Fetch ? row.ReadColumns() : []);
        }
        catch (DuplicateKeyException)
        {
            throw Refusal.Duplicate($"That player already has a row of {request.ClassName}.");
        }
    }

    private static async Task<Row> Create(
        RowStore store,
        WriterRights rights,
        SaveRequest request,
        TimeProvider time,
        string content
    )
    {
        // The same player and save id lead to the same row id, so a create sent twice finds its
        // first row and returns it unchanged, without judging it again.
        var id = ObjectIds.DerivedFrom($"{rights.UserId} {request.SaveId}");
        if (await store.WithId(request.ClassName, id).SingleOrDefaultAsync() is { } madeBefore)
            return madeBefore;

        var values = Changed([], rights.Class, request);
        rights.CheckMayCreate(values);
        // A new row has no earlier state, so the judge compares it with the class's defaults.
        await Judge(store, rights, time, rights.Class.WithDefaults([]), values, null, content);
        await StorageQuota.Check(store, rights.UserId, values, null);
        return store.Create(request.ClassName, values, id);
    }

    private static async Task<Row> Update(
        RowStore store,
        WriterRights rights,
        string id,
        SaveRequest request,
        TimeProvider time,
        string content
    )
    {
        // Locking comes first, so that the checks below judge a state no other writer can change
        // before this save is stored.
        var row =
            await RowStore.Lock(store.WithId(request.ClassName, id)) ?? throw Refusal.NotFound("There is no such row.");
        await rights.CheckMayChange(row);
        // Must precede the condition: a save that required a count of 3 and made it 4 would fail
        // its own condition when repeated.
        if (row.HasApplied(request.SaveId))
            return row;

        var stored = row.ReadColumns();
        if (!request.Where.All(condition => condition.IsMetBy(stored)))
            throw Refusal.ConditionFailed("The stored row does not meet the condition.");
        // A save without changes serves as a test of the condition; it moves no time and is not
        // noted as applied.
        if (request.Changes.Count == 0)
            return row;

        // Changed edits the object it is given, so the columns are read again and "stored" keeps
        // the old state for the judge.
        var values = Changed(row.ReadColumns(), rights.Class, request);
        rights.CheckChange(row, values);
        await Judge(store, rights, time, stored, values, row, content);
        await StorageQuota.Check(store, rights.UserId, values, row);
        store.Update(row, values);
        // Noted in the same unit of work as the change, so neither is kept without the other.
        row.NoteApplied(request.SaveId);
        return row;
    }

    /// <summary>Writes the account's own name and picture into the row, and has the class's judge look at the save.</summary>
    private static async Task Judge(
        RowStore store,
        WriterRights rights,
        TimeProvider time,
        JsonObject before,
        JsonObject after,
        Row? row,
        string content
    )
    {
        // Done before judging, so the judge and the quota check see the columns as they will be
        // stored.
        if (rights.Class.Name is not (RowClassNames.CompetitionInfoForm) && rights.Class.HasOwner)
            await AccountNames.Apply(store.Context, rights.UserId, rights.Class, after);
        // On an update, StoredAt is still the time of the previous save, because the row's
        // UpdatedAt moves only in the later store.Update.
        await RowJudges.Judge(
            new RowJudgement(store, time, rights.UserId, rights.Class)
            {
                Before = before,
                After = after,
                IsNew = row is null,
                ObjectId = row?.Id,
                StoredAt = row?.UpdatedAt ?? time.GetUtcNow().ToUnixTimeMilliseconds(),
                ContentFolder = content,
            }
        );
    }

    /// <summary>
    /// Works in place and returns the same object. Changes apply in order, each checked against the
    /// result of those before it.
    /// </summary>
    private static JsonObject Changed(JsonObject values, RowClass rowClass, SaveRequest request)
    {
        rowClass.WithDefaults(values);
        // Must be read before the loop, which overwrites the old name.
        var nickname = NicknameOf(rowClass, values);
        foreach (var change in request.Changes)
        {
            var column = rowClass.ColumnNamed(change.Column);
            SaveLimits.Check(change, values);
            try
            {
                change.ApplyTo(values);
            }
            catch (InvalidOperationException)
            {
                throw Refusal.Malformed($"That change does not suit \"{column.Name}\", of type {column.Type}.");
            }
        }
        // Fills in again whatever default columns the changes have left without a value.
        rowClass.WithDefaults(values);
        // For classes other than the user row both names are null.
        NicknameCheck.Check(nickname, NicknameOf(rowClass, values));
        return values;
    }

    /// <summary>The user row repeats the account's nickname, and a rename writes it there.</summary>
    private static string? NicknameOf(RowClass rowClass, JsonObject values) =>
        rowClass.Name == RowClassNames.UserForm ? CloudJson.AsText(values["userName"]) : null;
}
