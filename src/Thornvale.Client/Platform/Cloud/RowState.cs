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

    /// <summary>The save under way, or one whose answer was lost and which must be sent again as it was.</summary>
    public SaveRequest? Unanswered { get; private set; }

    public bool HasChanges => Read(_ => unsent.Count > 0 || Unanswered is not null);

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
                Fetch = fetch || row.ObjectId is null,
            };
            unsent = [];
            return Unanswered;
        }
    }

    public void Acknowledge(RowData stored)
    {
        lock (gate)
        {
            if (Unanswered!.Fetch)
            {
                unsent.ForEach(change => change.ApplyTo(stored.Columns));
                row = stored;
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

    private void Queue(ColumnChange change)
    {
        if (change.Kind == ChangeKind.Set)
            unsent.RemoveAll(earlier => earlier.Column == change.Column);
        unsent.Add(change);
    }
}
