using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>
/// One sign-in's road to the backend. It keeps the player's id, so an answer that arrives after a logout can reach
/// neither the next player's mirror nor the next player's profile.
/// </summary>
internal sealed class PlayerSession(
    CloudClient cloud,
    UserManager user,
    KeyValueStore store,
    DateTimeUtil time,
    StartedWork work
)
{
    private bool hasEnded;

    /// <summary>Empty when nobody is signed in.</summary>
    public string UserId { get; } = user.ObjectId ?? "";
    public bool IsSignedIn => UserId != "";
    public bool IsCurrent => !hasEnded && UserId == (user.ObjectId ?? "");

    public CloudClient Cloud => cloud;
    public UserManager User => user;
    public KeyValueStore Store => store;
    public DateTimeUtil Time => time;
    public StartedWork Work => work;

    public static CloudRead<CloudObject> NobodySignedIn =>
        CloudRead<CloudObject>.Failed(new CloudException(CloudErrors.NotSignedIn, "Nobody is signed in."));

    public void End() => hasEnded = true;

    public void UpdateProfile(Action<UserManager> update)
    {
        if (IsCurrent)
            update(user);
    }

    public CloudQuery RowsOf(string className, string userId) => cloud.Query(className).WhereEqualTo("userId", userId);

    /// <summary>Leaves out the players beyond what one query may list, since a friend list has no limit.</summary>
    public CloudQuery RowsOf(string className, IEnumerable<string> userIds) =>
        cloud.Query(className).WhereContainedIn("userId", userIds.Take(RowQuery.MaxListedValues));

    public CloudObject NewRow(string className, Columns columns) => Reference(className, null, columns);

    public CloudObject Reference(string className, string? objectId, Columns columns)
    {
        var row = cloud.Reference(className, objectId);
        columns.ApplyTo(row);
        return row;
    }

    public Task<CloudRead<CloudObject>> First(CloudQuery query) => Read(query.First);

    public Task<CloudRead<CloudObject>> Get(string className, string objectId) =>
        Read(() => cloud.Query(className).Get(objectId));

    /// <summary>The matching rows, or null after a failure, which is logged.</summary>
    public async Task<IReadOnlyList<CloudObject>?> Find(CloudQuery query)
    {
        try
        {
            return IsSignedIn ? await query.Find() : null;
        }
        catch (CloudException error)
        {
            Report(error);
            return null;
        }
    }

    /// <summary>Found once the row is saved; a failure is logged.</summary>
    public Task<CloudRead<CloudObject>> Save(CloudObject row) =>
        Read(async () =>
        {
            try
            {
                await row.Save();
                return CloudRead<CloudObject>.Found(row);
            }
            catch (CloudException error)
            {
                return CloudRead<CloudObject>.Failed(error);
            }
        });

    private async Task<CloudRead<CloudObject>> Read(Func<Task<CloudRead<CloudObject>>> request)
    {
        if (!IsSignedIn)
            return NobodySignedIn;
        var read = await request();
        if (read.IsFailed)
            Report(read.Error);
        return read;
    }

    /// <summary>
    /// A request that the player's sign-out overtook, going out or coming back, is refused for want of a session: that
    /// is the sign-out's doing, and no fault.
    /// </summary>
    public void Report(CloudException error)
    {
        if (error.Code == CloudErrors.NotSignedIn && (!IsCurrent || cloud.SessionToken is null))
            Log.Message($"A request of {UserId} ended with the session: {error.ForLog()}");
        else
            Log.Error(error.ForLog());
    }
}
