namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>How one note sounds. Times are seconds, pitches hertz, intervals semitones.</summary>
internal record Instrument
{
    public Wave Wave { get; init; }

    /// <summary>Of a bell: each partial's frequency ratio, gain and, if it fades, the time it takes.</summary>
    public float[][] Partials { get; init; } =
    [
        [1, 1],
        [2, 0.45f, 1.2f],
        [2.76f, 0.3f, 0.7f],
        [5.4f, 0.15f, 0.25f],
    ];

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long the tone takes to settle from its peak to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.3f;

    public float Sustain { get; init; }

    /// <summary>How long it rings on after its note; by default an unsustained tone rings out.</summary>
    public float? Release { get; init; }

    public float Transpose { get; init; }

    /// <summary>The interval through which the pitch glides, over <see cref="SlideTime"/> or the whole tone.</summary>
    public float Slide { get; init; }

    public float? SlideTime { get; init; }

    /// <summary>Rate, and depth as an interval.</summary>
    public float[] Vibrato { get; init; } = [0, 0];

    /// <summary>Rate, and depth from 0 to 1.</summary>
    public float[] Tremolo { get; init; } = [0, 0];

    /// <summary>Adds two more oscillators this many cents to either side.</summary>
    public float Detune { get; init; }

    /// <summary>The share of noise mixed into the tone.</summary>
    public float Breath { get; init; }

    public float Drive { get; init; }

    /// <summary>A cutoff, or several that it sweeps through in the course of the tone.</summary>
    public float[] Lowpass { get; init; } = [];

    public float[] Highpass { get; init; } = [];

    public float[] Bandpass { get; init; } = [];

    public float Resonance { get; init; } = 0.7f;

    public float ReleaseTime => Release ?? (Sustain > 0 ? 0.1f : float.PositiveInfinity);

    /// <summary>How long a note held for a time can be heard.</summary>
    public float AudibleTime(float held) =>
        MathF.Min(held + ReleaseTime, Sustain > 0 ? float.PositiveInfinity : Attack + Decay);

    public void Validate()
    {
        if (Attack <= 0 || Decay <= 0 || Release <= 0 || SlideTime <= 0 || Resonance <= 0)
            throw new FormatException("attack, decay, release, slideTime and resonance must be above 0.");
        if (Vibrato.Length != 2 || Tremolo.Length != 2)
            throw new FormatException("vibrato and tremolo are [rate, depth].");
        if (Partials.Any(partial => partial is not ([> 0, _] or [> 0, _, > 0])))
            throw new FormatException("A partial is [ratio, gain] or [ratio, gain, seconds].");
        if (Lowpass.Concat(Highpass).Concat(Bandpass).Any(cutoff => cutoff <= 0))
            throw new FormatException("A cutoff must be above 0.");
    }
}
