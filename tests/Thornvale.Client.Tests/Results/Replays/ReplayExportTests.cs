/*
 * Checks that leaving a match writes a replay folder when export is on, and that the folder plays
 * back. A match run through the inherited scene is exported with a fixed clock, then read back
 * through the library into a new runner. The export switch is static, so the test that turns it on
 * must turn it off again for the one that needs it off.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Results.Replays;
using Thornvale.Client.Tests.Match;
using Thornvale.Engine.Storage;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Results.Replays;

public sealed class ReplayExportTests : MatchTest
{
    /// <summary>
    /// The 123 milliseconds reappear at the end of the expected folder name, so a name cut to whole
    /// seconds would fail.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 2, 4, 0, 0, 123, TimeSpan.Zero));

    [Fact]
    public void Leaving_writes_nothing_while_export_is_off()
    {
        using var scratch = new ScratchFolder();
        Begin();

        Assert.Null(
            ReplayDataManager.ExportDialogReplayAndDB(Scene.Session.Runner, new DataFolder(scratch.Path), clock)
        );
        Assert.False(Directory.Exists(Path.Combine(scratch.Path, ReplayDataManager.FolderName)));
    }

    [Fact]
    public void A_match_is_kept_once_in_a_folder_named_by_the_time_and_plays_back_from_it()
    {
        using var scratch = new ScratchFolder();
        var data = new DataFolder(scratch.Path);
        Begin();
        Stage.Advance(2);
        var runner = Scene.Session.Runner;
        ReplayDataManager.supportReplay = true;
        try
        {
            var folder = ReplayDataManager.ExportDialogReplayAndDB(runner, data, clock);

            Assert.Equal(Path.Combine(scratch.Path, "Replay", "1772424000123"), folder);
            Assert.Equal(
                ["checksum.json", "db.json", "replay.json"],
                Directory.GetFiles(folder!).Select(Path.GetFileName).Order()
            );
            // Five seconds later the folder would get a different name, so the null shows that the
            // runner is not exported twice, whatever the name.
            clock.Advance(TimeSpan.FromSeconds(5));
            Assert.Null(ReplayDataManager.ExportDialogReplayAndDB(runner, data, clock));

            var library = new ReplayLibrary(data, clock);
            var replay = SimRunner.Replay(GameContent.Game, library.Read(library.List().Single())!);
            Assert.Equal(runner.Verified!.Number, replay.ReplayLength);
            Assert.Null(ReplayDataManager.ExportDialogReplayAndDB(replay, data, clock));
            Assert.Single(library.List());
        }
        finally
        {
            ReplayDataManager.supportReplay = false;
        }
    }
}
