/*
 * Renders recipes to samples and measures pitch, loudness and length, and checks the message that
 * a faulty recipe raises. Most recipes are written through the base class, while the first test
 * reads the game's own content. Pitch is judged by StrengthAt, which tells how strongly one
 * frequency is present.
 */
using Thornvale.Engine.Audio;

namespace Thornvale.Engine.Tests.Audio;

public class SynthesisTests : SoundTest
{
    [Fact]
    public async Task Every_sound_of_the_game_is_audible_unclipped_and_silent_at_both_ends()
    {
        var library = new SoundLibrary(ContentFolder.Path);
        Assert.NotEmpty(library.Names);
        foreach (var name in library.Names)
        {
            var sound = await library.Get(name).Render();
            var (peak, loudness) = (sound.MeasurePeak(), sound.MeasureLoudness());
            Assert.True(peak < -1.9f && loudness is > -36 and < -10, $"{name}: peak {peak}, loudness {loudness}");
            // The first two and last two samples must be zero, as a sound that starts or ends on
            // another value is heard as a click.
            Assert.True(sound.Samples is [0, 0, .., 0, 0], $"{name} clicks.");
        }
    }

    /// <summary>
    /// In the fourth case the pattern picks the second tone, E4 at 329.63 Hz, and 12 semitones
    /// double it to 659.26. In the last the pipe's own 200 Hz slides up an octave to 400.
    /// </summary>
    [Theory]
    [InlineData(""" "notes": "A4" """, 440)]
    [InlineData(""" "notes": "Bb2", "wave": "saw" """, 116.54)]
    [InlineData(""" "notes": "C#5", "wave": "pluck" """, 554.37)]
    [InlineData(""" "notes": "A3+E4", "pattern": "2", "transpose": 12 """, 659.26)]
    [InlineData(""" "slide": 12, "slideTime": 0.05 """, 400)]
    public async Task Notes_sound_in_tune(string layer, double hertz)
    {
        var samples = (await Load($""" "use": "pipe", {layer} """).Render()).Samples.ToArray();
        // One step is 1/240 of an octave, or 5 cents, so the search spans a semitone either way
        // and the nominal pitch must win.
        var loudest = Enumerable.Range(-20, 41).MaxBy(cents => StrengthAt(hertz * Math.Pow(2, cents / 240.0), samples));
        Assert.Equal(0, loudest);
    }

    [Fact]
    public async Task Loudness_is_the_same_whatever_the_gain_and_follows_the_volume()
    {
        var faint = await Load(""" "use": "pipe", "gain": 0.01 """).Render();
        var loud = await Load(""" "use": "pipe", "gain": 9, "wave": "square" """, """ "volume": -6 """).Render();
        Assert.Equal(faint.MeasureLoudness() - 6, loud.MeasureLoudness(), tolerance: 0.1f);
    }

    /// <summary>
    /// The phrase lasts 2 * 0.5 + 3 = 4 steps and is played twice, and "x" adds one more: 0.5 + 8 +
    /// 1 = 9.5 seconds at a step of 1. The pipe's release adds the last 0.01.
    /// </summary>
    [Fact]
    public void Phrases_repeats_and_rests_add_up_to_the_length() =>
        Assert.Equal(
            9.51f,
            Load(
                """ "use": "pipe", "at": 0.5, "notes": "$a*2 x" """,
                """ "bar": 4, "phrases": { "a": "C4:0.5*2 -:3 |" } """
            ).Length,
            tolerance: 0.001f
        );

    [Theory]
    [InlineData(""" "notes": "H4" """, "\"H4\" is no pitch")]
    [InlineData(""" "notes": "C4:4 | C4:3 |" """, "3 steps into bar 2")]
    [InlineData(""" "notes": "$loop" """, "calls on itself")]
    [InlineData(""" "notes": "C4+E4", "pattern": "3" """, "tone 3")]
    [InlineData(""" "use": "kazoo" """, "kazoo")]
    [InlineData(""" "decai": 1 """, "decai")]
    [InlineData(""" "lowpass": [0] """, "cutoff")]
    public void A_faulty_recipe_is_named_with_its_fault(string layer, string complaint)
    {
        var fault = Assert.Throws<InvalidDataException>(() =>
            Load(layer, """ "bar": 4, "phrases": { "loop": "$loop" } """)
        );
        Assert.StartsWith("sound \"1/sound\"", fault.Message);
        Assert.Contains(complaint, fault.Message);
    }

    /// <summary>
    /// Sums the first channel's samples as arrows turning at the given frequency. A tone of that
    /// frequency adds up along one direction, while others largely cancel out.
    /// </summary>
    private static double StrengthAt(double hertz, short[] samples)
    {
        var sum = System.Numerics.Complex.Zero;
        for (var frame = 0; frame < samples.Length / Waveform.Channels; frame++)
            sum += System.Numerics.Complex.FromPolarCoordinates(
                samples[frame * Waveform.Channels],
                Math.Tau * hertz * frame / Waveform.SampleRate
            );
        return sum.Magnitude;
    }
}
