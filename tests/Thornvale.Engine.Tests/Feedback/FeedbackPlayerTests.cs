/*
 * Tests how a feedback player runs its items on an owner node, with sounds counted through the
 * stage mixer's Started event. Time moves only when a test advances the stage, so delays, tweens
 * and fades can be checked at exact moments.
 */
using Thornvale.Engine.Audio;
using Thornvale.Engine.Feedback;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Tests.Audio;
using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Tests.Feedback;

public class FeedbackPlayerTests : SoundTest
{
    private readonly Node owner;
    private int starts;

    public FeedbackPlayerTests()
    {
        owner = Stage.Overlay.Add(new Node());
        // Counts the sounds that really start on the mixer, whichever player asked for them.
        Stage.Mixer.Started += _ => starts++;
    }

    [Fact]
    public void It_plays_through_delay_sound_and_tween_and_completes_once()
    {
        var player = new FeedbackPlayer(
            owner,
            new SoundFeedback(LoadTone()) { InitialDelay = 0.5f },
            new TweenFeedback(cue => cue.Owner.TweenAlpha(0, 0.2f))
        );
        var completions = 0;
        player.Completed += () => completions++;

        player.Play();
        Stage.Advance(0.4f);
        // At 0.4 seconds the tween of 0.2 has already brought alpha to 0 while the sound still
        // waits for its 0.5, so a delayed item does not hold up the one after it.
        Assert.Equal((0, 0, true), (owner.Alpha, starts, player.IsPlaying));
        Stage.Advance(1);
        // At 1.4 seconds the sound has started but not ended, and it alone keeps the player from
        // completing.
        Assert.Equal((1, 0, true), (starts, completions, player.IsPlaying));
        Stage.Advance(1);
        Assert.Equal((1, false), (completions, player.IsPlaying));
    }

    [Fact]
    public void An_item_plays_as_often_as_its_chance_says_and_knows_when_it_missed()
    {
        var sound = new SoundFeedback(LoadTone()) { Chance = 40 };
        var player = new FeedbackPlayer(owner, sound) { Dice = new Random(1) };
        for (var play = 0; play < 1000; play++)
        {
            // Without the stop, a sound left from the previous round could make the player look
            // busy in a round that missed.
            player.Stop();
            player.Play();
            Assert.NotEqual(sound.MissedChance, player.IsPlaying);
        }
        // A chance of 40 gives about 400 starts in 1000 plays; the seeded dice make the count the
        // same on each run.
        Assert.InRange(starts, 350, 450);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_delayed_starts_after_a_stop_or_the_end_of_its_owner(bool destroy)
    {
        var player = new FeedbackPlayer(owner, new SoundFeedback(LoadTone()) { InitialDelay = 0.5f });
        player.Play();
        if (destroy)
            owner.Destroy();
        else
            player.Stop();
        Stage.Advance(1);
        Assert.Equal((0, false), (starts, player.IsPlaying));
    }

    [Fact]
    public void A_fade_silences_its_sound_and_a_shared_output_is_left_to_whoever_took_it_over()
    {
        var output = new AudioSource(Stage.Mixer);
        var sound = new SoundFeedback(LoadTone()) { Output = output };
        var player = new FeedbackPlayer(owner, sound, new SoundFadeFeedback(sound, fadeDuration: 0.5f));
        player.Play();
        Stage.Step(0.25f);
        // Half of the 0.5 second fade has passed, so half the volume is left.
        Assert.Equal(0.5f, output.Volume);

        // A second player takes the output over in the middle of the fade. Stopping the first must
        // then neither stop the new sound nor leave the volume lowered.
        new FeedbackPlayer(owner, new SoundFeedback(LoadTone()) { Output = output }).Play();
        Stage.Step(0.1f);
        Assert.False(sound.IsPlaying);
        player.Stop();
        Assert.Equal((true, 1), (output.IsPlaying, output.Volume));
    }
}
