namespace Thornvale.Engine.Audio;

/// <summary>Plays one clip at a time: starting another cuts the first.</summary>
public sealed class AudioSource(Mixer mixer, AudioTrack track = AudioTrack.Sound)
{
    private Voice? voice;

    public AudioTrack Track => track;

    public float Volume { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    /// <summary>The clip started last.</summary>
    public AudioClip? Clip => voice?.Clip;

    /// <summary>True for the length of the clip, whether or not anything can be heard.</summary>
    public bool IsPlaying => voice is { IsPlaying: true };

    public void Play(AudioClip clip)
    {
        Stop();
        voice = mixer.Start(clip, this);
    }

    public void Stop() => voice?.Stop();
}
