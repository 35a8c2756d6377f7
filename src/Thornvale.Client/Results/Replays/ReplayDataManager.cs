using System.Globalization;
using System.Runtime.CompilerServices;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Results.Replays;

/// <summary>
/// Keeps finished matches on the device, each in a folder of its own under "Replay". Writing them is switched off in
/// the game, and nothing in it switches it on; the list and the playback work on whatever folders exist.
/// </summary>
public static class ReplayDataManager
{
    public const string FolderName = "Replay";
    public const string Extension = ".json";
    public const string ReplayFile = "replay" + Extension;
    public const string DatabaseFile = "db" + Extension;
    public const string ChecksumFile = "checksum" + Extension;

    // A match is left once however many ways lead out of it, and a second folder would only repeat the first.
    private static readonly ConditionalWeakTable<SimRunner, object> exported = [];

    public static bool supportReplay { get; set; }

    public static string folderPath(DataFolder data) => Path.Combine(data.Root, FolderName);

    /// <summary>Writes the match into a folder named by the time in milliseconds. A replay being watched is not written again.</summary>
    /// <returns>The folder, or null when nothing was written.</returns>
    public static string? ExportDialogReplayAndDB(SimRunner runner, DataFolder data, TimeProvider clock)
    {
        if (!supportReplay || runner.Mode == RunnerMode.Replay || !exported.TryAdd(runner, runner))
            return null;
        if (runner.ExportReplay() is not { } texts)
            return null;
        var name = clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        var folder = Directory.CreateDirectory(Path.Combine(folderPath(data), name)).FullName;
        File.WriteAllText(Path.Combine(folder, ReplayFile), texts.Replay);
        File.WriteAllText(Path.Combine(folder, DatabaseFile), texts.Database);
        if (texts.Checksums is { } checksums)
            File.WriteAllText(Path.Combine(folder, ChecksumFile), checksums);
        Log.Message("save replay file success. File path:" + data.Root);
        return folder;
    }
}
