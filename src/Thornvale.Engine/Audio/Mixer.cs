namespace Thornvale.Engine.Audio;

/// <summary>Sums everything that plays. A device sets its pace; without one the game's time does, in silence.</summary>
public sealed class Mixer
{
    private const float Ceiling = 0.98f;
    private const float RecoveryPerSample = 1 / (0.3f * Waveform.SampleRate * Waveform.Channels);

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private float limiterGain = 1;

    /// <summary>Raised on the main thread for each clip that starts.</summary>
    public event Action<AudioClip>? Started;

    public float SoundVolume { get; set; } = 1;

    public float MusicVolume { get; set; } = 1;

    /// <summary>Whether something calls <see cref="Mix"/>. Until it does, nothing is rendered.</summary>
    public bool HasDevice
    {
        get;
        set
        {
            lock (gate)
            {
                field = value;
                voices.ForEach(voice => voice.Rendering = Prepare(voice.Clip));
            }
        }
    }

    /// <summary>Plays a sound through to its end.</summary>
    public void Play(AudioClip clip, float volume = 1) => new AudioSource(this) { Volume = volume }.Play(clip);

    /// <summary>Starts rendering a clip that will soon be played, if it will be heard.</summary>
    public Task<Waveform>? Prepare(AudioClip clip) => HasDevice ? clip.Render() : null;

    /// <summary>Lets game time pass, which moves the voices on when no device does.</summary>
    public void Advance(float seconds)
    {
        if (HasDevice)
            return;
        lock (gate)
        {
            foreach (var voice in voices)
                voice.Skip(Waveform.FramesIn(seconds));
            voices.RemoveAll(voice => !voice.IsPlaying);
        }
    }

    /// <summary>Fills a device's buffer, left and right in turn. It may be called on the device's thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
                voice.MixInto(output, voice.Source.Track == AudioTrack.Music ? MusicVolume : SoundVolume);
            voices.RemoveAll(voice => voice.IsOver);
        }
        Limit(output);
    }

    internal Voice Start(AudioClip clip, AudioSource source)
    {
        var voice = new Voice(clip, source) { Rendering = Prepare(clip) };
        lock (gate)
            voices.Add(voice);
        Started?.Invoke(clip);
        return voice;
    }

    // A crowded fight is turned down for a moment instead of being clipped.
    private void Limit(Span<float> output)
    {
        foreach (ref var sample in output)
        {
            limiterGain = MathF.Min(MathF.Min(1, limiterGain + RecoveryPerSample), Ceiling / MathF.Abs(sample));
            sample *= limiterGain;
        }
    }
}
