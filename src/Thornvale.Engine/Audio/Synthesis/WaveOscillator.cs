namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>The plain waves and white noise.</summary>
internal sealed class WaveOscillator(Wave wave, float phase, Random random) : IOscillator
{
    private const float SquareLevel = 0.6f;

    public float Next(float cycles)
    {
        phase = (phase + cycles) % 1;
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Wave.Saw => Saw(phase, cycles),
            Wave.Square => SquareLevel * (Saw(phase, cycles) - Saw((phase + 0.5f) % 1, cycles)),
            _ => 2 * random.NextSingle() - 1,
        };
    }

    // The jump is rounded over a sample on either side, or high notes would alias.
    private static float Saw(float phase, float cycles)
    {
        var after = MathF.Max(0, 1 - phase / cycles);
        var before = MathF.Max(0, 1 - (1 - phase) / cycles);
        return 2 * phase - 1 + after * after - before * before;
    }
}
