namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter whose cutoff glides through a list of frequencies.</summary>
internal sealed class SweptFilter(float[] cutoffs, float resonance)
{
    private const float HighestCutoff = 0.45f * Waveform.SampleRate;

    private readonly float damping = 1 / resonance;
    private float warp;
    private float bandState;
    private float lowState;

    public bool IsUsed => cutoffs.Length > 0;

    public void Tune(float progress)
    {
        if (!IsUsed)
            return;
        var place = progress * (cutoffs.Length - 1);
        var (from, to) = (cutoffs[(int)place], cutoffs[Math.Min((int)place + 1, cutoffs.Length - 1)]);
        var cutoff = MathF.Min(from * MathF.Pow(to / from, place % 1), HighestCutoff);
        warp = MathF.Tan(MathF.PI * cutoff / Waveform.SampleRate);
    }

    public (float Low, float Band, float High) Next(float input)
    {
        var high = (input - (damping + warp) * bandState - lowState) / (1 + warp * (damping + warp));
        var band = warp * high + bandState;
        var low = warp * band + lowState;
        bandState = warp * high + band;
        lowState = warp * band + low;
        return (low, band, high);
    }
}
