/*
 * Checks the background music on a stage with its own small playlists. The player is steered only
 * by events on the bus: a volume starts the lobby list, a stop silences it and the battle event
 * changes lists. The started list collects the last letter of each clip's name, so it reads as the
 * order of play.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Foundation.Events;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Foundation;

public sealed class LoopPlaybackClipTests : IDisposable
{
    /// <summary>
    /// Clips of one second let a test count the clips started from the seconds advanced.
    /// </summary>
    private const string OneSecond = """{ "layers": [{ "decay": 1 }] }""";

    private readonly ScratchFolder content = new();
    private readonly UEventDispatcher bus = new();
    private readonly List<string> started = [];
    private readonly Stage stage;
    private readonly LoopPlaybackClip music;

    public LoopPlaybackClipTests()
    {
        content.Write("music/lobby/all.sounds.json", $$"""{ "a": {{OneSecond}}, "b": {{OneSecond}} }""");
        content.Write("music/battle/all.sounds.json", $$"""{ "z": {{OneSecond}} }""");
        stage = new Stage(content.Path);
        stage.Mixer.Started += clip => started.Add(clip.Name[^1..]);
        music = stage.Overlay.Add(new LoopPlaybackClip(bus));
    }

    public void Dispose()
    {
        // The stage was built on the content folder, so it is disposed before the folder.
        stage.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_lobby_playlist_waits_for_a_volume_fades_in_and_loops()
    {
        stage.Advance(1);
        Assert.Empty(started);

        Send(EventTypeName.MUSIC_VALUE_SLIDER, new FloatData(0.5f));
        stage.Step(0.25f);
        // The slider's 0.5 leads to a volume of 0.15, and a quarter of a second reaches half of
        // it, so the fade takes half a second.
        Assert.Equal(0.075f, music.Volume, tolerance: 1e-5f);
        stage.Advance(2.5f);

        // After 2.75 s, a has started at 0, b at 1 and a again at 2.
        Assert.Equal(["a", "b", "a"], started);
        Assert.Equal(0.15f, music.Volume, tolerance: 1e-5f);
    }

    [Fact]
    public void Stopped_music_stays_stopped_until_the_battle_begins()
    {
        Send(EventTypeName.MUSIC_VALUE_SLIDER, new FloatData(1));
        stage.Advance(0.6f);
        Send(EventTypeName.MUSIC_STOP);
        Assert.Null(music.Current);
        // A new volume starts music that has not begun yet, but must not wake music that was
        // stopped.
        Send(EventTypeName.MUSIC_VALUE_SLIDER, new FloatData(0.8f));
        stage.Advance(2);

        Send(EventTypeName.MUSIC_BATTLE_TOGGLE);
        stage.Advance(1.5f);

        Assert.Equal(["a", "z", "z"], started);
    }

    private void Send(string key, object? payload = null) => bus.DispatchEvent(new UEvent(key, payload), this);
}
