/*
 * Turns a rendered buffer of interleaved floats into a finished 16-bit waveform. Finish first
 * removes rumble, changing the caller's buffer in place, then measures what is left, picks one
 * gain for the whole sound and applies it with a closing fade.
 */
namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>Brings every sound to one loudness, short of clipping, beginning and ending in silence.</summary>
internal static class Mastering
{
    private const float LoudnessDecibels = -17;
    private const float CeilingDecibels = -2;
    private const float LoudnessWindow = 0.1f;
    private const float FadeOutTime = 0.015f;
    private const float RumbleCutoff = 25;

    public static Waveform Finish(float[] stereo, float volumeDecibels)
    {
        RemoveRumble(stereo);
        var (loudness, peak) = (Loudness(stereo), MathF.Max(stereo.Max(), -stereo.Min()));
        // The smaller gain wins, so a sound with sharp peaks may end up below the target loudness.
        // The peak lands at 0.794 of full scale at most, about 26028, which keeps the cast to
        // short in range.
        var gain = MathF.Min(
            Level.GainOf(LoudnessDecibels + volumeDecibels) / loudness,
            Level.GainOf(CeilingDecibels) / peak
        );

        var samples = new short[stereo.Length];
        // In pure silence both divisions give no usable gain, so the loop is skipped and the
        // samples stay zero.
        for (var index = 0; peak > 0 && index < samples.Length; index++)
        {
            // Whole frames are counted so that both channels fade alike; the last frame has 0 left
            // and is silent.
            var framesLeft = (samples.Length - 1 - index) / Waveform.Channels;
            var fade = MathF.Min(1, framesLeft / (FadeOutTime * Waveform.SampleRate));
            samples[index] = (short)MathF.Round(stereo[index] * gain * fade * short.MaxValue);
        }
        return new Waveform(samples);
    }

    /// <summary>The root mean square of the loudest stretch, which is what the ear judges a sound by.</summary>
    public static float Loudness(ReadOnlySpan<float> stereo)
    {
        // A sliding sum of squares: each step adds the new sample and drops the one that leaves
        // the window. The divisor is the full window even for shorter sounds, so 0.05 s at a
        // steady 0.5 measures 0.354.
        var window = Waveform.FramesIn(LoudnessWindow) * Waveform.Channels;
        var (energy, most) = (0.0, 0.0);
        for (var index = 0; index < stereo.Length; index++)
        {
            var leaving = index >= window ? stereo[index - window] : 0;
            energy += stereo[index] * stereo[index] - leaving * leaving;
            most = Math.Max(most, energy);
        }
        return (float)Math.Sqrt(most / window);
    }

    /// <summary>
    /// Follows each channel's slow drift with a one-pole low-pass and subtracts it, which leaves
    /// the higher frequencies.
    /// </summary>
    private static void RemoveRumble(Span<float> stereo)
    {
        Span<float> rumble = stackalloc float[Waveform.Channels];
        for (var index = 0; index < stereo.Length; index++)
        {
            ref var drift = ref rumble[index % Waveform.Channels];
            drift += (stereo[index] - drift) * (MathF.Tau * RumbleCutoff / Waveform.SampleRate);
            stereo[index] -= drift;
        }
    }
}
