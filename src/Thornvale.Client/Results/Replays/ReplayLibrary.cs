/*
 * Reads the folders that ReplayDataManager writes, straight from the disk on each call and with
 * nothing cached. List yields the ReplayFolder values that Read and Delete take, and both allow
 * for a folder that has vanished since it was listed.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Results.Replays;

/// <summary>The kept matches on the device: listed newest first, read whole, or deleted.</summary>
public sealed class ReplayLibrary(DataFolder data, TimeProvider clock)
{
    public string Root => ReplayDataManager.folderPath(data);

    /// <summary>Empty when there is no "Replay" folder.</summary>
    public IReadOnlyList<ReplayFolder> List()
    {
        if (!Directory.Exists(Root))
            return [];
        // Sorting uses the folder's raw name, since the shown time has no year. Exported names are
        // millisecond counts of equal length, so ordinal order is order of time.
        return
        [
            .. new DirectoryInfo(Root)
                .GetDirectories()
                .OrderByDescending(folder => folder.Name, StringComparer.Ordinal)
                .Select(folder => new ReplayFolder(
                    folder.FullName,
                    ReplayFolder.NameOf(folder.Name, clock.LocalTimeZone)
                )),
        ];
    }

    /// <summary>The three texts of a folder, read afresh. Null without "replay.json" or "db.json".</summary>
    public ReplayTexts? Read(ReplayFolder folder)
    {
        string? replay = null,
            database = null,
            checksums = null;
        if (!Directory.Exists(folder.Path))
            return null;
        foreach (var file in Directory.GetFiles(folder.Path))
        {
            // Names must match exactly, case included; other files are ignored.
            switch (Path.GetFileName(file))
            {
                case ReplayDataManager.ReplayFile:
                    replay = File.ReadAllText(file);
                    break;
                case ReplayDataManager.DatabaseFile:
                    database = File.ReadAllText(file);
                    break;
                case ReplayDataManager.ChecksumFile:
                    checksums = File.ReadAllText(file);
                    break;
            }
        }
        // Checksums may stay null, as the export writes that file only when the runner supplies
        // them.
        return replay is null || database is null ? null : new ReplayTexts(replay, database, checksums);
    }

    public void Delete(ReplayFolder folder)
    {
        if (Directory.Exists(folder.Path))
            Directory.Delete(folder.Path, recursive: true);
    }
}
