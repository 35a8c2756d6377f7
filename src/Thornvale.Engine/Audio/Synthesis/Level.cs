namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>Conversions between decibels, gains and fading times.</summary>
internal static class Level
{
    /// <summary>A sound counts as gone once it has fallen this far.</summary>
    private const float GoneDecibels = -50;

    public static float GainOf(float decibels) => MathF.Pow(10, decibels / 20);

    public static float DecibelsOf(float gain) => 20 * MathF.Log10(gain);

    /// <summary>The factor that, applied at every sample, makes a sound die away in the given time.</summary>
    public static float FadePerSample(float seconds) => GainOf(GoneDecibels / (seconds * Waveform.SampleRate));
}
