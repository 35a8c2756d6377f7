using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>
/// What a <see cref="CloudObject"/> shows and what it still owes the server. Answers arrive off the main thread, so
/// that quitting can wait for them; hence the lock.
/// </summary>
internal sealed class RowState(RowData row)
{
    private readonly Lock gate = new();
    private List<ColumnChange> unsent = [];

    // What the row shows is no longer what the server holds, and the next save takes the stored row back.
    private bool mustFetch;

    /// <summary>The save under way, or one whose answer was lost and which must be sent again as it was.</summary>
    public SaveRequest? Unanswered { get; private set; }

    public bool HasChanges => Read(_ => unsent.Count > 0 || Unanswered is not null || mustFetch);

    public T Read<T>(Func<RowData, T> read)
    {
        lock (gate)
            return read(row);
    }

    public void Apply(ColumnChange change)
    {
        lock (gate)
        {
            change.ApplyTo(row.Columns);
            Queue(change);
        }
    }

    public void SetStored(string column, JsonNode? value)
    {
        lock (gate)
        {
            new ColumnChange(column, ChangeKind.Set, value).ApplyTo(row.Columns);
            unsent.RemoveAll(change => change.Column == column);
        }
    }

    public SaveRequest BeginSave(bool fetch, IReadOnlyList<Condition> conditions)
    {
        lock (gate)
        {
            Unanswered = new SaveRequest(row.ClassName, row.ObjectId, Guid.NewGuid(), unsent)
            {
                Where = conditions,
                Fetch = fetch || row.ObjectId is null || mustFetch,
            };
            unsent = [];
            return Unanswered;
        }
    }

    /// <summary>A save that carries no change and takes the stored row back, with what is unsent shown on top.</summary>
    public SaveRequest BeginFetch()
    {
        lock (gate)
            return Unanswered = new SaveRequest(row.ClassName, row.ObjectId, Guid.NewGuid(), []) { Fetch = true };
    }

    public void Acknowledge(RowData stored)
    {
        lock (gate)
        {
            if (Unanswered!.Fetch)
            {
                unsent.ForEach(change => change.ApplyTo(stored.Columns));
                row = stored;
                mustFetch = false;
            }
            else
            {
                row = stored with { Columns = row.Columns };
            }
            Unanswered = null;
        }
    }

    public void TakeBackRefusedSave()
    {
        lock (gate)
        {
            List<ColumnChange> changes = [.. Unanswered!.Changes, .. unsent];
            unsent = [];
            changes.ForEach(Queue);
            Unanswered = null;
        }
    }

    /// <summary>
    /// Forgets a save that the server refused as one no honest client makes, so that it is never sent again; the row
    /// then shows it until the stored row is taken back.
    /// </summary>
    public void DropRefusedSave()
    {
        lock (gate)
        {
            Unanswered = null;
            mustFetch = row.ObjectId is not null;
        }
    }

    /// <summary>Forgets every change not yet sent; the next save takes the stored row back in their place.</summary>
    public void DiscardUnsent()
    {
        lock (gate)
        {
            unsent = [];
            mustFetch = row.ObjectId is not null;
        }
    }

    private void Queue(ColumnChange change)
    {
        if (change.Kind == ChangeKind.Set)
            unsent.RemoveAll(earlier => earlier.Column == change.Column);
        unsent.Add(change);
    }
}
