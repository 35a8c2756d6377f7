/*
 * Checks playback both by the stage's clock and by the sample blocks that the mixer fills. Tests
 * that read samples first call RenderedTone, which turns the device on and finishes the clip, then
 * pull blocks in order with NextBlock. Each block continues where the last one ended, so the order
 * of the calls matters.
 */
using Thornvale.Engine.Audio;

namespace Thornvale.Engine.Tests.Audio;

public class MixerTests : SoundTest
{
    private const int BlockSamples = 4000;

    private Mixer Mixer => Stage.Mixer;

    [Fact]
    public void Without_a_device_a_sound_lasts_its_length_in_game_time()
    {
        var source = new AudioSource(Mixer);
        source.Play(LoadTone());
        Stage.Advance(0.95f);
        Assert.True(source.IsPlaying);
        Stage.Advance(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(AudioTrack.Sound, 0.5f)]
    [InlineData(AudioTrack.Music, 0.25f)]
    public async Task Each_track_obeys_its_own_volume(AudioTrack track, float gain)
    {
        var tone = await RenderedTone();
        (Mixer.SoundVolume, Mixer.MusicVolume) = (0.5f, 0.25f);
        new AudioSource(Mixer, track).Play(tone);

        // The clip's peak is taken over the same 4000 samples that the first block plays, and
        // scaled from 16 bits to 1.
        var fullPeak = (await tone.Render()).Samples[..BlockSamples].ToArray().Max() / (float)short.MaxValue;
        Assert.Equal(fullPeak * gain, NextBlock().Max(), tolerance: 0.001f);
    }

    [Fact]
    public async Task A_stop_fades_to_silence_without_a_click()
    {
        var source = new AudioSource(Mixer);
        source.Play(await RenderedTone());
        var before = NextBlock();
        source.Stop();
        float[] heard = [.. before, .. NextBlock()];

        Assert.True(MathF.Abs(before[^1]) > 0.05f);
        // Each sample is compared with the next one of the same channel, so the seam between the
        // two blocks is checked as well.
        Assert.All(
            heard.Zip(heard.Skip(Waveform.Channels)),
            pair => Assert.Equal(pair.First, pair.Second, tolerance: 0.01f)
        );
        Assert.All(NextBlock(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public async Task A_crowd_of_sounds_is_held_under_full_scale()
    {
        var tone = await RenderedTone();
        for (var count = 0; count < 30; count++)
            Mixer.Play(tone);
        Assert.InRange(NextBlock().Max(MathF.Abs), 0.9f, 1);
    }

    private async Task<AudioClip> RenderedTone()
    {
        // The first test leaves this unset and goes by game time instead.
        Mixer.HasDevice = true;
        var tone = LoadTone();
        await tone.Render();
        return tone;
    }

    private float[] NextBlock()
    {
        var block = new float[BlockSamples];
        Mixer.Mix(block);
        return block;
    }
}
