/*
 * Loads a sound behaviour for each BehaviorType and sorts their triggers into voice lines and
 * effects. Play and Say look a trigger up with Find and pass it to PlayFeedbacks or PlayVoiceover,
 * which apply the rules on fog and overlap before MatchSounds plays it. Requests that fail a rule
 * are dropped, not queued.
 */
using Thornvale.Engine.Audio;
using Thornvale.Engine.Feedback;
using static Thornvale.Client.Match.Sound.SoundBehavior;
using static Thornvale.Client.Match.Sound.SoundTrigger;

namespace Thornvale.Client.Match.Sound;

/// <summary>Holds a character's sounds and decides whether one is heard: never from the fog, and one voice at a time.</summary>
public sealed class CharacterSpeaker
{
    private readonly EntityPresenter root;
    private readonly SoundBehavior[] SoundBehaviors;
    private readonly List<FeedbackPlayer> voiceOvers = [];
    private readonly List<FeedbackPlayer> allSfx = [];

    public CharacterSpeaker(EntityPresenter root)
    {
        this.root = root;
        // Find uses the enum value as an index, so BehaviorType must run from 0 without gaps.
        SoundBehaviors = [.. Enum.GetValues<BehaviorType>().Select(type => Load(root, type))];
        var voiceAudioSource = new AudioSource(root.Stage.Mixer);
        foreach (var trigger in SoundBehaviors.SelectMany(behavior => behavior.SoundTriggers))
        {
            (trigger.IsVoiceover ? voiceOvers : allSfx).Add(trigger.viewFeedbacks);
            // All voice lines share one source, while effects get none of their own.
            trigger.Sound.Output = trigger.IsVoiceover ? voiceAudioSource : null;
        }
    }

    public SoundTrigger? Find(BehaviorType behavior, TriggerType trigger) =>
        SoundBehaviors[(int)behavior].Find(trigger);

    public void Play(BehaviorType behavior, TriggerType trigger, bool checkPlaying = true) =>
        PlayFeedbacks(Find(behavior, trigger)?.viewFeedbacks, checkPlaying);

    public void PlayFeedbacks(FeedbackPlayer? sound, bool checkPlaying = true)
    {
        // With checkPlaying a sound already running is left to finish; without it the sound is
        // played again.
        if (sound is not null && root.fowClient.IsVisibleForLocals && !(checkPlaying && sound.IsPlaying))
            root.Context.Sounds.Play(sound, root.Place);
    }

    public void Say(BehaviorType behavior, TriggerType trigger)
    {
        if (Find(behavior, trigger) is { } line)
            PlayVoiceover(line.viewFeedbacks, line.chance);
    }

    /// <summary>Other characters speak half as often as the local hero.</summary>
    public void PlayVoiceover(FeedbackPlayer line, float chance)
    {
        if (voiceOvers.Exists(static voice => voice.IsPlaying) || !root.fowClient.IsVisibleForLocals)
            return;
        // Set on the item because Play takes no chance of its own. A chance of 0.6 becomes 0.3 for
        // anyone but the local hero.
        line.Items[0].Chance = root.Context.Session.IsLocalPlayer(root.Entity) ? chance : chance / 2;
        root.Context.Sounds.Play(line, root.Place);
    }

    public void Stop(BehaviorType behavior, TriggerType trigger)
    {
        if (Find(behavior, trigger)?.viewFeedbacks is { IsPlaying: true } sound)
            sound.Stop();
    }

    /// <summary>
    /// Voice lines aren't in this list, so they go on.
    /// </summary>
    public void StopEffects() => allSfx.ForEach(static sound => sound.Stop());
}
