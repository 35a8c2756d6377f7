/*
 * Awake loads both playlists and subscribes to the bus, whose events set the volume, switch to the
 * battle's list or stop the music. Update does the playing: it starts the piece waiting in
 * playIndex, and when the source falls idle it queues the one after playAfter. A piece starts only
 * while the volume is above zero.
 */
using Thornvale.Client.Foundation.Events;
using Thornvale.Engine.Audio;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Foundation;

/// <summary>The background music: the lobby's playlist, then the battle's, each repeated until the bus says otherwise.</summary>
/// <param name="isFadeIn">Whether the first piece fades in.</param>
public sealed class LoopPlaybackClip(UEventDispatcher bus, bool isFadeIn = true) : Node
{
    private const float VolumeAtFullSetting = 0.3f;
    private const float FadeTime = 0.5f;
    private const int NoClip = -1;

    private AudioSource audioSource = null!;
    private IReadOnlyList<AudioClip> clips = [];
    /// <summary>
    /// The piece waiting to start, or NoClip when none is; playAfter holds the last one started.
    /// </summary>
    private int playIndex;
    private int playAfter = NoClip;
    private bool isBgmStop;
    private float musicValue;

    public IReadOnlyList<AudioClip> LobbyBgmClips { get; private set; } = [];

    public IReadOnlyList<AudioClip> BattleBgmClips { get; private set; } = [];

    /// <summary>The piece that is playing.</summary>
    public AudioClip? Current => audioSource.IsPlaying ? audioSource.Clip : null;

    public float Volume => audioSource.Volume;

    /// <summary>With a fade the piece runs on in silence; without, the playlist ends too.</summary>
    public void StopAudio(bool fade)
    {
        if (fade)
        {
            FadeTo(0);
            return;
        }
        // Drops a piece already queued, which the next Update would otherwise start. The flag then
        // keeps Update from queueing another until a battle event clears it.
        playIndex = NoClip;
        isBgmStop = true;
        audioSource.Stop();
    }

    protected override void Awake()
    {
        // At zero volume Update starts nothing, so the music waits for the first volume event. The
        // bus keeps no events, so that one must be sent after this Awake.
        audioSource = new AudioSource(Stage.Mixer, AudioTrack.Music) { Volume = 0 };
        clips = LobbyBgmClips = Playlist("music/lobby");
        BattleBgmClips = Playlist("music/battle");
        bus.AddEventListener(EventTypeName.MUSIC_VALUE_SLIDER, OnMusicValue);
        bus.AddEventListener(EventTypeName.MUSIC_BATTLE_TOGGLE, OnBattle);
        bus.AddEventListener(EventTypeName.MUSIC_STOP, OnStop);
    }

    protected override void Update(float deltaTime)
    {
        if (playIndex >= 0 && playIndex < clips.Count && audioSource.Volume > 0)
            StartClip();
        // With three pieces, playAfter 0 queues 1, and playAfter 2 wraps round to 0.
        if (!isBgmStop && !audioSource.IsPlaying)
            playIndex = playAfter + 1 < clips.Count ? playAfter + 1 : 0;
    }

    protected override void OnDestroy()
    {
        audioSource.Stop();
        // The bus holds delegates to this node and would go on calling it after its destruction if
        // they stayed.
        bus.RemoveEventListener(EventTypeName.MUSIC_VALUE_SLIDER, OnMusicValue);
        bus.RemoveEventListener(EventTypeName.MUSIC_BATTLE_TOGGLE, OnBattle);
        bus.RemoveEventListener(EventTypeName.MUSIC_STOP, OnStop);
    }

    private List<AudioClip> Playlist(string folder)
    {
        // OfType also drops nulls, so the list may be shorter than the folder's names, or empty,
        // in which case Update starts nothing.
        var playlist = Stage.Sounds.NamesIn(folder).Select(Stage.Sounds.GetOrSilence).OfType<AudioClip>().ToList();
        playlist.ForEach(clip => Stage.Mixer.Prepare(clip));
        return playlist;
    }

    private void StartClip()
    {
        audioSource.Volume = isFadeIn ? 0 : musicValue;
        audioSource.Play(clips[playIndex]);
        (playAfter, playIndex) = (playIndex, NoClip);
        if (isFadeIn)
            FadeTo(musicValue);
        // Only the first piece fades in; later ones start at musicValue.
        isFadeIn = false;
    }

    private void FadeTo(float target) =>
        this.TweenValue(() => audioSource.Volume, volume => audioSource.Volume = volume, target, FadeTime, Ease.Linear);

    /// <summary>
    /// A setting of 0.5 gives a volume of 0.15.
    /// </summary>
    private void OnMusicValue(UEvent setting) =>
        audioSource.Volume = musicValue = setting.Payload<FloatData>().value * VolumeAtFullSetting;

    private void OnBattle(UEvent battle)
    {
        clips = BattleBgmClips;
        // Replaces the lobby's piece at the next Update, without waiting for its end, if the
        // volume is above zero.
        playIndex = 0;
        isBgmStop = isFadeIn = false;
    }

    private void OnStop(UEvent stop) => StopAudio(fade: false);
}
