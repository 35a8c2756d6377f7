using System.Text.Json;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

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

    private string Key => keyPrefix + Session.UserId;

    /// <summary>Needs no main thread to finish, so that quitting can block on it.</summary>
    public async Task Push()
    {
        try
        {
            if (Cached is { } row)
                await row.Save().ConfigureAwait(false);
        }
        catch (CloudException)
        {
            // The mirror stays ahead of the cloud, and the next push or sign-in makes up for this one.
        }
    }

    protected override async Task<CloudRead<CloudObject>> TakeFetched(CloudObject? fetched)
    {
        Cached = fetched;
        if (ReadMirror() is not { } mirror || fetched?.GetInt(Version) >= mirror.GetInt(Version))
            return CloudRead<CloudObject>.Of(fetched);

        var row = Cached = fetched ?? Session.Cloud.NewRow(ClassName);
        row.CopyFrom(mirror, ["userId", Version, .. mirroredColumns]);
        if (AwaitsRepair)
            return await Session.Save(row);
        Session.Work.Start(Push());
        return CloudRead<CloudObject>.Found(row);
    }

    protected override void TakeCreated(CloudObject row)
    {
        base.TakeCreated(row);
        WriteMirror(row);
    }

    protected override Task<bool> Commit(CloudObject row)
    {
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
