namespace Thornvale.Engine.Audio;

/// <summary>One playing of a clip. Its gain glides, so that neither a stop nor a change of volume clicks.</summary>
internal sealed class Voice(AudioClip clip, AudioSource source)
{
    private const float GlidePerFrame = 1 / (0.01f * Waveform.SampleRate);

    private volatile bool isStopped;
    private volatile int position;
    private float leftGain;
    private float rightGain;

    public AudioClip Clip => clip;

    public AudioSource Source => source;

    /// <summary>The samples, once they are wanted for a device.</summary>
    public Task<Waveform>? Rendering { get; set; }

    public bool IsPlaying => !isStopped && position < clip.FrameCount;

    public bool IsOver => position >= clip.FrameCount || (isStopped && leftGain == 0 && rightGain == 0);

    public void Stop() => isStopped = true;

    public void Skip(int frames) => position += frames;

    /// <summary>Adds its next samples; while they are still being rendered it waits.</summary>
    public void MixInto(Span<float> output, float trackVolume)
    {
        if (Rendering is not { IsCompletedSuccessfully: true })
        {
            isStopped |= Rendering is { IsFaulted: true };
            return;
        }

        var volume = isStopped ? 0 : Math.Clamp(source.Volume * trackVolume, 0, 1);
        var (left, right) = (volume * Math.Clamp(1 - source.Pan, 0, 1), volume * Math.Clamp(1 + source.Pan, 0, 1));
        if (position == 0)
            (leftGain, rightGain) = (left, right);

        var samples = Rendering.Result.Samples[(position * Waveform.Channels)..];
        var count = Math.Min(samples.Length, output.Length);
        for (var index = 0; index < count; index += Waveform.Channels)
        {
            leftGain += Math.Clamp(left - leftGain, -GlidePerFrame, GlidePerFrame);
            rightGain += Math.Clamp(right - rightGain, -GlidePerFrame, GlidePerFrame);
            output[index] += samples[index] * leftGain / short.MaxValue;
            output[index + 1] += samples[index + 1] * rightGain / short.MaxValue;
        }
        position += count / Waveform.Channels;
    }
}
