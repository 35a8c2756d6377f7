using System.Text.Json;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// An own row whose writes go to a copy on the device and reach the cloud with the next <see cref="Push"/>. Each write
/// raises "version", so the next fetch can tell whether the cloud missed something.
/// </summary>
internal sealed class MirroredRow(PlayerSession session, string className, string keyPrefix, string[] mirroredColumns)
    : OwnRow(session, className)
{
    private const string Version = "version";

    /// <summary>Whether a read that found the mirror newer yields only once the cloud has caught up.</summary>
    public bool AwaitsRepair { get; init; }

    /// <summary>
    /// Pushes the rows whose writes this row's count on before the mirror of a start is repaired: the user row's cash
    /// of a chest is taken only once the chest row shows the chest opened, and a start may read the chest row later.
    /// </summary>
    public Func<Task>? PushedFirst { get; set; }

    /// <summary>Shows the player a row that the server has set back to what it holds.</summary>
    public Action<CloudObject>? TakenBack { get; init; }

    // The writes that the cloud has yet to take, in order, and how many of them the save still unanswered carries.
    private List<Action<CloudObject>> unpushed = [];
    private int unanswered;

    // The server refused a push, and the writes since are to be done again once it can be reached.
    private bool mustReplay;
    private readonly SemaphoreSlim turnToPush = new(1);

    // Writes that only the next push carries, which a crash may forget.
    private readonly HashSet<Action<CloudObject>> unmirrored = [];

    private string Key => keyPrefix + Session.UserId;

    /// <summary>The first wait for a match the server is still deciding; each after it is twice as long.</summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromSeconds(1);

    private const int MostWaits = 5;
    private int waitsForDecision;

    private async Task PushLater(TimeSpan wait)
    {
        try
        {
            await Task.Delay(wait);
            if (Session.IsSignedIn)
                await Push();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>
    /// Changes the row for the next push alone: "version" stays and the mirror is not written, so a crash forgets the
    /// change; a push that the server refuses makes it again, like any other write since the last push.
    /// </summary>
    public async Task<bool> WriteUnmirrored(Columns columns)
    {
        Action<CloudObject> change = columns.ApplyTo;
        unmirrored.Add(change);
        try
        {
            return await Write(change);
        }
        finally
        {
            unmirrored.Remove(change);
        }
    }

    /// <summary>
    /// Needs no main thread to finish, so that quitting can block on it, unless the server refuses a write: then the
    /// writes since the last push are done again on the row that the server holds, one save each, and those the
    /// server refuses are dropped.
    /// </summary>
    public async Task Push()
    {
        if (Cached is not { } row)
            return;
        // A refused push is made up for where the writes were made, since it makes them again.
        var home = SynchronizationContext.Current is null
            ? TaskScheduler.Current
            : TaskScheduler.FromCurrentSynchronizationContext();
        var isWaiting = false;
        await turnToPush.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!mustReplay)
                await Send(row).ConfigureAwait(false);
        }
        catch (CloudException error) when (error.Code == CloudErrors.Forbidden)
        {
            Log.Warning($"{ClassName} was set back to what the server holds, which refused it: {error.Message}");
            mustReplay = true;
        }
        catch (CloudException error) when (error.Code == CloudErrors.NotDecided && waitsForDecision < MostWaits)
        {
            // The server takes the same writes once it has decided the match they count on, so they wait for it.
            Log.Warning($"{ClassName} waits for a match's decision: {error.Message}");
            isWaiting = true;
        }
        catch (CloudException)
        {
            // The mirror stays ahead of the cloud, and the next push or sign-in makes up for this one.
        }
        finally
        {
            turnToPush.Release();
        }
        if (isWaiting)
        {
            // Not among the started work, which a logout waits for: the mirror keeps the writes for the next start.
            var wait = FirstWait * (1 << waitsForDecision++);
            _ = Task.Factory.StartNew(() => PushLater(wait), CancellationToken.None, TaskCreationOptions.None, home);
        }
        else if (!row.HasChanges)
            waitsForDecision = 0;
        if (mustReplay)
            Session.Work.Start(
                Task.Factory.StartNew(
                        () => InTurn(() => Replay(row)),
                        CancellationToken.None,
                        TaskCreationOptions.None,
                        home
                    )
                    .Unwrap()
            );
    }

    private async Task Send(CloudObject row)
    {
        if (row.AwaitsAnswer)
        {
            await row.SendUnanswered().ConfigureAwait(false);
            Pushed(unanswered);
        }
        var sending = unpushed.Count;
        unanswered = sending;
        await row.Save().ConfigureAwait(false);
        Pushed(sending);
    }

    private void Pushed(int writes)
    {
        unpushed.RemoveRange(0, Math.Min(writes, unpushed.Count));
        unanswered = 0;
    }

    private async Task<bool> Replay(CloudObject row)
    {
        await turnToPush.WaitAsync();
        try
        {
            return !mustReplay || await Redo(row);
        }
        finally
        {
            turnToPush.Release();
        }
    }

    private async Task<bool> Redo(CloudObject row)
    {
        // Every value a write set was worked out from the refused row, so it is worked out again from the server's.
        row.DiscardChanges();
        try
        {
            await row.Save();
        }
        catch (CloudException)
        {
            // Until the server's row is back, the row shows the refused one; the next push tries again.
            return false;
        }
        var writes = unpushed;
        (unpushed, unanswered, mustReplay) = ([], 0, false);
        for (var next = 0; next < writes.Count; next++)
        {
            writes[next](row);
            row.Set(Version, row.GetInt(Version) + 1);
            try
            {
                await row.Save();
            }
            catch (CloudException error) when (error.Code == CloudErrors.Forbidden)
            {
                Log.Warning($"A write of {ClassName} was dropped, which the server refused: {error.Message}");
            }
            catch (CloudException)
            {
                // That write may have been made, and is sent again as it was; those after it wait for the next push.
                return Pending(row, writes, next + 1);
            }
        }
        WriteMirror(row);
        TakenBack?.Invoke(row);
        return true;
    }

    /// <summary>Keeps the writes from <paramref name="first"/> on for the next push, with the mirror ahead again.</summary>
    private bool Pending(CloudObject row, List<Action<CloudObject>> writes, int first)
    {
        foreach (var write in writes.Skip(first))
        {
            write(row);
            row.Set(Version, row.GetInt(Version) + 1);
            unpushed.Add(write);
        }
        WriteMirror(row);
        TakenBack?.Invoke(row);
        return false;
    }

    protected override async Task<CloudRead<CloudObject>> TakeFetched(CloudObject? fetched)
    {
        Cached = fetched;
        if (ReadMirror() is not { } mirror || fetched?.GetInt(Version) >= mirror.GetInt(Version))
            return CloudRead<CloudObject>.Of(fetched);

        var row = Cached = fetched ?? Session.Cloud.NewRow(ClassName);
        row.CopyFrom(mirror, ["userId", Version, .. mirroredColumns]);
        if (!AwaitsRepair)
        {
            Session.Work.Start(Push());
            return CloudRead<CloudObject>.Found(row);
        }
        try
        {
            if (PushedFirst is { } first)
                await first();
            await row.Save();
            return CloudRead<CloudObject>.Found(row);
        }
        catch (CloudException refusal) when (refusal.Code == CloudErrors.Forbidden && row.ObjectId is not null)
        {
            // The server will never take what the mirror holds: what it holds instead is the row from now on.
            Log.Warning($"{ClassName} on the device was set back to what the server holds: {refusal.Message}");
            WriteMirror(row);
            TakenBack?.Invoke(row);
            return CloudRead<CloudObject>.Found(row);
        }
        catch (CloudException error)
        {
            Session.Report(error);
            return CloudRead<CloudObject>.Failed(error);
        }
    }

    protected override void TakeCreated(CloudObject row)
    {
        base.TakeCreated(row);
        WriteMirror(row);
    }

    protected override Task<bool> Commit(CloudObject row, Action<CloudObject> change)
    {
        unpushed.Add(change);
        if (unmirrored.Remove(change))
            return Task.FromResult(true);
        row.Set(Version, row.GetInt(Version) + 1);
        WriteMirror(row);
        return Task.FromResult(true);
    }

    private void WriteMirror(CloudObject row) => Session.Store.SetString(Key, row.ToText());

    private CloudObject? ReadMirror()
    {
        if (!Session.Store.HasKey(Key))
            return null;
        try
        {
            var mirror = Session.Cloud.ParseRow(Session.Store.GetString(Key));
            return mirror.Get<int?>(Version) is null ? throw new FormatException("It has no version.") : mirror;
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            Log.Error($"{Key} cannot be read and is ignored: {error.Message}");
            return null;
        }
    }
}
