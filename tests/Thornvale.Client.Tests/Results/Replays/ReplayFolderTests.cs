/*
 * Checks how stored replay folders are listed, read and deleted, and how the playback controls
 * answer. Files are written straight into a scratch folder that is removed after each test, and
 * the library is asked about them under a clock set to a zone eight hours ahead of UTC.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Results.Replays;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Results.Replays;

public sealed class ReplayFolderTests : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 2, 4, 0, 0, TimeSpan.Zero));

    public ReplayFolderTests() =>
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));

    /// <summary>
    /// Each use builds a new library over the same folder, so nothing can be carried from one call
    /// to the next unless a test keeps an instance.
    /// </summary>
    private ReplayLibrary Library => new(new DataFolder(scratch.Path), clock);

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Without_a_replay_folder_the_list_is_empty() => Assert.Empty(Library.List());

    [Fact]
    public void The_latest_is_listed_first_by_its_local_time_and_an_odd_name_as_it_is()
    {
        // 1772424000 is 04:00 UTC on 2 March 2026.
        foreach (var name in new[] { "1772424000000", "1772424005000", "notes", "17724" })
            scratch.Write($"Replay/{name}/replay.json", "{}");

        // The two timestamps are five seconds apart and fall in the same minute, so they share a
        // label, and only the path checked below tells which comes first.
        Assert.Equal(["notes", "03-02 12:00", "03-02 12:00", "17724"], Library.List().Select(folder => folder.Name));
        Assert.EndsWith("1772424005000", Library.List()[1].Path);
    }

    [Fact]
    public void A_folder_is_read_afresh_so_no_file_of_another_match_is_played_and_without_its_replay_or_assets_it_gives_nothing()
    {
        scratch.Write("Replay/1/replay.json", "first inputs");
        scratch.Write("Replay/1/db.json", "first assets");
        scratch.Write("Replay/1/checksum.json", "first sums");
        scratch.Write("Replay/2/replay.json", "second inputs");
        scratch.Write("Replay/3/db.json", "third assets");
        scratch.Write("Replay/4/replay.json", "fourth inputs");
        scratch.Write("Replay/4/db.json", "fourth assets");
        var folders = Library.List().ToDictionary(folder => Path.GetFileName(folder.Path));
        // One instance does all the reads, which is the point: if it kept the assets of folder 1,
        // folder 2 would give a replay instead of null, and folder 4 would come back with the
        // first sums.
        var library = Library;

        Assert.Equal(new("first inputs", "first assets", "first sums"), library.Read(folders["1"]));
        Assert.Null(library.Read(folders["2"]));
        Assert.Null(library.Read(folders["3"]));
        Assert.Equal(new("fourth inputs", "fourth assets", null), library.Read(folders["4"]));
    }

    [Fact]
    public void Deleting_takes_the_folder_and_everything_in_it()
    {
        scratch.Write("Replay/1/replay.json", "inputs");
        scratch.Write("Replay/1/db.json", "assets");
        scratch.Write("Replay/2/replay.json", "inputs");

        // The list runs from latest to oldest, so the last entry is folder 1.
        Library.Delete(Library.List().Last());

        Assert.Equal(["2"], Library.List().Select(folder => Path.GetFileName(folder.Path)));
    }

    [Fact]
    public void The_controls_keep_the_speed_through_a_pause_and_only_move_forward()
    {
        var control = new ReplayControl();

        Assert.Equal(3, control.OnSpeedChanged(4));
        // The tuple is evaluated from left to right, so the button text is read after the toggle.
        // The speed of 3 set before the pause returns with the second press.
        Assert.Equal((0f, "PLAY"), (control.OnPauseReplay(), control.pauseButtonTxt));
        Assert.Equal((3f, "PAUSE"), (control.OnPauseReplay(), control.pauseButtonTxt));
        Assert.Equal(3, control.OnSpeedChanged(6));
        Assert.Equal(0.5f, control.OnSpeedChanged(0));
        Assert.Null(ReplayControl.OnSliderChanged(120, progress: 120));
        Assert.Null(ReplayControl.OnSliderChanged(40, progress: 120));
        Assert.Equal(121f, ReplayControl.OnSliderChanged(121, progress: 120));
    }
}
