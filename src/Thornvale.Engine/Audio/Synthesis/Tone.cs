namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>Renders one note of an instrument.</summary>
internal sealed class Tone
{
    private const int SamplesPerTuning = 16;
    private const float EndFadeTime = 0.004f;
    private const float VibratoOnsetTime = 0.3f;
    private const float HighestCycles = 0.45f;
    private const float CentsPerSemitone = 100;

    private readonly Instrument instrument;
    private readonly float frequency;
    private readonly float held;
    private readonly float duration;
    private readonly Random random;
    private readonly (IOscillator Source, float Ratio)[] oscillators;
    private readonly SweptFilter lowpass;
    private readonly SweptFilter highpass;
    private readonly SweptFilter bandpass;
    private float cycles;

    private Tone(Instrument instrument, float frequency, float held, Random random)
    {
        this.instrument = instrument;
        this.frequency = frequency * Ratio(instrument.Transpose);
        this.held = held;
        this.random = random;
        duration = instrument.AudibleTime(held);
        var spread = Ratio(instrument.Detune / CentsPerSemitone);
        float[] ratios = instrument.Detune == 0 ? [1] : [1, spread, 1 / spread];
        oscillators = [.. ratios.Select(ratio => (CreateOscillator(ratio), ratio))];
        lowpass = new SweptFilter(instrument.Lowpass, instrument.Resonance);
        highpass = new SweptFilter(instrument.Highpass, instrument.Resonance);
        bandpass = new SweptFilter(instrument.Bandpass, instrument.Resonance);
    }

    public static float[] Render(Instrument instrument, float frequency, float held, Random random) =>
        new Tone(instrument, frequency, held, random).Render();

    private static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    private static float Swing(float[] rateAndDepth, float time) =>
        MathF.Sin(MathF.Tau * rateAndDepth[0] * time) * rateAndDepth[1];

    private IOscillator CreateOscillator(float ratio) =>
        instrument.Wave switch
        {
            Wave.Pluck => new PluckOscillator(frequency * ratio / Waveform.SampleRate, random),
            Wave.Bell => new BellOscillator(instrument.Partials),
            _ => new WaveOscillator(instrument.Wave, phase: ratio == 1 ? 0 : random.NextSingle(), random),
        };

    private float[] Render()
    {
        var samples = new float[Waveform.FramesIn(duration)];
        var (decay, release) = (Level.FadePerSample(instrument.Decay), Level.FadePerSample(instrument.ReleaseTime));
        var (aboveSustain, ringing, tremolo) = (1 - instrument.Sustain, 1f, 1f);
        for (var index = 0; index < samples.Length; index++)
        {
            var time = (float)index / Waveform.SampleRate;
            if (index % SamplesPerTuning == 0)
            {
                Tune(time);
                tremolo = 1 + (Swing(instrument.Tremolo, time) - instrument.Tremolo[1]) / 2;
            }
            aboveSustain *= time > instrument.Attack && aboveSustain > 1e-6f ? decay : 1;
            ringing *= time > held ? release : 1;
            var edges = MathF.Min(1, MathF.Min(time / instrument.Attack, (duration - time) / EndFadeTime));
            samples[index] = Filter(Oscillate()) * edges * (instrument.Sustain + aboveSustain) * ringing * tremolo;
        }
        return samples;
    }

    private void Tune(float time)
    {
        var slideLeft = MathF.Max(0, 1 - time / (instrument.SlideTime ?? duration));
        var vibrato = Swing(instrument.Vibrato, time) * MathF.Min(1, time / MathF.Min(VibratoOnsetTime, duration / 2));
        var bent = frequency * Ratio(instrument.Slide * (1 - slideLeft * slideLeft) + vibrato);
        cycles = MathF.Min(bent / Waveform.SampleRate, HighestCycles);
        lowpass.Tune(time / duration);
        highpass.Tune(time / duration);
        bandpass.Tune(time / duration);
    }

    private float Oscillate()
    {
        var sample = 0f;
        foreach (var (source, ratio) in oscillators)
            sample += source.Next(cycles * ratio) / MathF.Sqrt(oscillators.Length);
        if (instrument.Breath > 0)
            sample += instrument.Breath * (2 * random.NextSingle() - 1);
        return instrument.Drive > 0 ? MathF.Tanh(sample * (1 + instrument.Drive)) : sample;
    }

    private float Filter(float sample)
    {
        if (lowpass.IsUsed)
            sample = lowpass.Next(sample).Low;
        if (highpass.IsUsed)
            sample = highpass.Next(sample).High;
        return bandpass.IsUsed ? bandpass.Next(sample).Band : sample;
    }
}
