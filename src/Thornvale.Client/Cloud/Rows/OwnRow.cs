using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// The signed-in player's one row of a class. Operations take turns, so overlapping ones share a fetch and wait for a
/// creation, and only a read that succeeded and found nothing leads to one.
/// </summary>
internal class OwnRow(PlayerSession session, string className)
{
    private readonly TurnQueue turns = new();
    private bool isKnownAbsent;
    private bool wasCreatedHere;
    private bool lastLoadFailed;
    private int loadsUnderWay;

    /// <summary>Spares asking again for a row that was not there.</summary>
    public bool RemembersAbsence { get; init; }

    /// <summary>
    /// Writes copy a model that <see cref="Load"/> fills. Until that has succeeded the model holds starting values,
    /// which are never written over the row.
    /// </summary>
    public bool BacksModel { get; init; }

    public string ClassName => className;
    protected PlayerSession Session => session;
    protected CloudObject? Cached { get; set; }

    private bool ModelIsUnloaded => BacksModel && (lastLoadFailed || (loadsUnderWay > 0 && Cached is null));

    public async Task<CloudRead<CloudObject>> Load()
    {
        loadsUnderWay++;
        var read = await turns.Run(Read);
        loadsUnderWay--;
        lastLoadFailed = read.IsFailed;
        return read;
    }

    /// <summary>Takes in the row when a query for many players has brought it along.</summary>
    public Task<CloudRead<CloudObject>> Adopt(CloudObject fetched) =>
        turns.Run(() => Cached is null ? TakeFetched(fetched) : Read());

    /// <summary>Creates the row unless there is one, and yields the player's row either way.</summary>
    public Task<(CloudRead<CloudObject> Row, bool IsNew)> Create(Columns columns) =>
        turns.Run(async () =>
            await Read() is { IsAbsent: false } read ? (read, false) : (await SaveNew(columns), true)
        );

    public Task<bool> Write(Columns columns) => Write(columns.ApplyTo);

    public Task<bool> WriteOrCreate(Columns columns) => Write(columns.ApplyTo, whenAbsent: columns);

    /// <summary>
    /// Like <see cref="WriteOrCreate(Columns)"/>, with the columns taken from a model only once the row has been read,
    /// so that what changed in the model meanwhile goes along.
    /// </summary>
    public Task<bool> WriteOrCreateFrom(Func<Columns> columns) =>
        WriteOrBuild(row => columns().ApplyTo(row), whenAbsent: columns);

    /// <summary>Changes the row, or creates it from <paramref name="whenAbsent"/>; false when neither happened.</summary>
    public Task<bool> Write(Action<CloudObject> change, Columns? whenAbsent = null) =>
        WriteOrBuild(change, whenAbsent is null ? null : () => whenAbsent);

    private async Task<bool> WriteOrBuild(Action<CloudObject> change, Func<Columns>? whenAbsent)
    {
        var holdsStartingValues = ModelIsUnloaded;

        // The turn ends before the commit does, so that a slow save does not hold up reads of the cached row.
        return await await turns.Run(async () =>
        {
            var read = await Read();
            if (read.IsAbsent && whenAbsent is not null)
                return Task.FromResult((await SaveNew(whenAbsent())).IsFound);
            if (!read.IsFound)
                return Task.FromResult(false);
            if (holdsStartingValues && !wasCreatedHere)
                return RefuseStartingValues();
            change(read.Value);
            return Commit(read.Value, change);
        });
    }

    /// <summary>Like a write, for a row that the backend changes too: it starts from what the backend holds now.</summary>
    public Task<bool> Rewrite(Action<CloudObject> change, Columns whenAbsent) =>
        turns.Run(async () =>
        {
            var read = await Fetch();
            if (!read.IsFound)
                return read.IsAbsent && (await SaveNew(whenAbsent)).IsFound;
            change(read.Value);
            return await Commit(read.Value, change);
        });

    protected virtual Task<CloudRead<CloudObject>> TakeFetched(CloudObject? fetched) =>
        Task.FromResult(CloudRead<CloudObject>.Of(Cached = fetched));

    protected virtual void TakeCreated(CloudObject row) => Cached = row;

    /// <param name="change">What was done to the row, which a row that saves later may do again.</param>
    protected virtual async Task<bool> Commit(CloudObject row, Action<CloudObject> change) =>
        (await session.Save(row)).IsFound;

    /// <summary>Runs an operation in the row's turn, after those before it and before those after.</summary>
    protected Task<T> InTurn<T>(Func<Task<T>> operation) => turns.Run(operation);

    private Task<CloudRead<CloudObject>> Read() =>
        Cached is not null || isKnownAbsent ? Task.FromResult(CloudRead<CloudObject>.Of(Cached)) : Fetch();

    private async Task<CloudRead<CloudObject>> Fetch()
    {
        var fetched = await session.First(session.RowsOf(className, session.UserId));
        if (fetched.IsFailed)
            return fetched;
        var read = await TakeFetched(fetched.Value);
        isKnownAbsent = RemembersAbsence && read.IsAbsent;
        return read;
    }

    private async Task<CloudRead<CloudObject>> SaveNew(Columns columns)
    {
        // A creation whose answer is lost may still have happened.
        isKnownAbsent = false;
        var created = await session.Save(session.NewRow(className, columns.With("userId", session.UserId)));
        if (created.IsFound)
        {
            wasCreatedHere = true;
            TakeCreated(created.Value);
        }
        return created;
    }

    private Task<bool> RefuseStartingValues()
    {
        Log.Warning($"{className} was not written, because it has not been loaded.");
        return Task.FromResult(false);
    }
}
