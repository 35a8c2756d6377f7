using System.Text.Json;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>A cloud row in memory. It shows its changes at once and sends each of them exactly once.</summary>
public sealed class CloudObject
{
    private readonly CloudClient cloud;
    private readonly RowState state;
    private readonly SemaphoreSlim turnToSave = new(1);

    internal CloudObject(CloudClient cloud, RowData data) => (this.cloud, state) = (cloud, new RowState(data));

    public string ClassName => state.Read(row => row.ClassName);

    /// <summary>Null until the first save.</summary>
    public string? ObjectId => state.Read(row => row.ObjectId);

    public DateTime CreatedAt => state.Read(row => row.CreatedAt);
    public DateTime UpdatedAt => state.Read(row => row.UpdatedAt);

    /// <summary>Whether anything has yet to be acknowledged by the server.</summary>
    public bool HasChanges => state.HasChanges;

    public bool Has(string column) => state.Read(row => row.Columns[column] is not null);

    /// <summary>A copy of the column's value, or the type's default when the row lacks the column.</summary>
    public T? Get<T>(string column) => state.Read(row => CloudJson.FromNode<T>(row.Columns[column]));

    public int GetInt(string column) => Get<int>(column);

    public long GetLong(string column) => Get<long>(column);

    public float GetFloat(string column) => Get<float>(column);

    public bool GetBool(string column) => Get<bool>(column);

    public string GetText(string column) => Get<string>(column) ?? "";

    public DateTime? GetDate(string column) => Get<DateTime?>(column);

    /// <summary>Replaces the value and every unsaved change of the column. Null restores the column's default.</summary>
    public void Set(string column, object? value) => Change(column, ChangeKind.Set, value);

    public void Increment(string column, long amount) => Change(column, ChangeKind.Increment, amount);

    public void Add<T>(string column, IEnumerable<T> items) => Change(column, ChangeKind.Add, items.ToArray());

    public void AddUnique<T>(string column, IEnumerable<T> items) =>
        Change(column, ChangeKind.AddUnique, items.ToArray());

    /// <summary>Removes every occurrence of each item.</summary>
    public void Remove<T>(string column, IEnumerable<T> items) => Change(column, ChangeKind.Remove, items.ToArray());

    /// <summary>Takes in a value that the server already holds, so that no save sends it.</summary>
    public void SetStored(string column, object? value) => state.SetStored(column, CloudJson.ToNode(value));

    public void CopyFrom(CloudObject source, params IEnumerable<string> columns)
    {
        foreach (var column in columns)
            Set(column, source.state.Read(row => row.Columns[column]?.DeepClone()));
    }

    /// <summary>Sends the unsaved changes, after any save of this row that is still under way.</summary>
    /// <param name="fetchWhenSave">Takes the stored row back. A row's first save always does.</param>
    /// <param name="condition">
    /// What the stored row must match, or the save fails with code 305. Refused changes stay unsaved on the row, so
    /// make a conditional one on a <see cref="CloudClient.Reference"/> that can be dropped. A save refused as
    /// forbidden is the exception: it is dropped, and the row takes back what the server holds.
    /// </param>
    public async Task Save(bool fetchWhenSave = false, CloudQuery? condition = null)
    {
        await turnToSave.WaitAsync().ConfigureAwait(false);
        try
        {
            if (state.Unanswered is { } unanswered)
                await Send(unanswered).ConfigureAwait(false);
            if (HasChanges || ObjectId is null || fetchWhenSave || condition is not null)
                await Send(state.BeginSave(fetchWhenSave, condition?.Conditions ?? [])).ConfigureAwait(false);
        }
        finally
        {
            turnToSave.Release();
        }
    }

    /// <summary>Whether a save was sent whose answer was lost, so that it is sent again, as it was, first.</summary>
    public bool AwaitsAnswer => state.Unanswered is not null;

    /// <summary>Sends again only the save whose answer was lost, if there is one.</summary>
    public async Task SendUnanswered()
    {
        await turnToSave.WaitAsync().ConfigureAwait(false);
        try
        {
            if (state.Unanswered is { } unanswered)
                await Send(unanswered).ConfigureAwait(false);
        }
        finally
        {
            turnToSave.Release();
        }
    }

    /// <summary>Forgets the unsaved changes; the next <see cref="Save"/> shows the stored row again in their place.</summary>
    public void DiscardChanges() => state.DiscardUnsent();

    /// <summary>The row as it now shows, with every type kept; <see cref="CloudClient.ParseRow"/> reads it back.</summary>
    public string ToText() => state.Read(row => JsonSerializer.Serialize(row, CloudJson.Messages));

    private void Change(string column, ChangeKind kind, object? value) =>
        state.Apply(new ColumnChange(column, kind, CloudJson.ToNode(value)));

    private async Task Send(SaveRequest request)
    {
        try
        {
            state.Acknowledge(await cloud.Post<RowData>(CloudRoutes.SaveRow, request).ConfigureAwait(false));
        }
        catch (CloudException error) when (error.Code == CloudErrors.Forbidden && request.Changes.Count > 0)
        {
            // The server judged the save one that no honest client makes, and refuses it however often it comes: to
            // send it again would hold back every later change of the row. It is dropped, and the row shows what the
            // server holds, with the changes made since on top.
            state.DropRefusedSave();
            await TakeStoredBack().ConfigureAwait(false);
            throw;
        }
        catch (CloudException error) when (!error.IsOutcomeUnknown)
        {
            state.TakeBackRefusedSave();
            throw;
        }
    }

    private async Task TakeStoredBack()
    {
        if (ObjectId is null)
            return;
        try
        {
            await Send(state.BeginFetch()).ConfigureAwait(false);
        }
        catch (CloudException)
        {
            // The next save takes it back.
        }
    }
}
