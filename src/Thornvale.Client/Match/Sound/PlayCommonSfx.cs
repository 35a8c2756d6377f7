/*
 * Looks up the shared hero sounds once and plays the one that an event names, if the hero is
 * visible and the rules in Hear allow it. Recall has an audio source of its own and can be stopped
 * by a second event.
 */
using Thornvale.Engine.Audio;
using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Sound;

/// <summary>Plays the sounds that all heroes share. They may overlap, but a hero has only one recall at a time.</summary>
public sealed class PlayCommonSfx : ViewBehaviour, IHears<EventPlayCommonSfx>, IHears<EventStopRecallSfx>
{
    private readonly FeedbackPlayer?[] sfxs;

    public PlayCommonSfx(EntityPresenter root)
        : base(root)
    {
        // Missing sounds stay in the array as null, so that each place still matches its
        // CommonSfxType value.
        sfxs = [.. Sounds.Select(name => Context.Sounds.Find(root, name))];
        (viewFeedbacksRecall?.Items[0] as SoundFeedback)?.Output = new AudioSource(root.Stage.Mixer);
    }

    /// <summary>In the order of <see cref="CommonSfxType"/>.</summary>
    public static IReadOnlyList<string> Sounds { get; } =
    ["heroes/level-up", "heroes/recall", "heroes/recovery", "heroes/skill-level-up", "heroes/purchase"];

    private FeedbackPlayer? viewFeedbacksRecall => sfxs[(int)CommonSfxType.Recall];

    public void Hear(Frame frame, EventPlayCommonSfx e)
    {
        // The dead make no recall or recovery sound, and a skill's level-up is heard only by the
        // player who owns the hero.
        var isSilent = e.SfxType switch
        {
            CommonSfxType.Recall or CommonSfxType.Recovery => frame.Has<CharacterData>(Entity)
                && frame.Get<CharacterData>(Entity).IsDead,
            CommonSfxType.SkillLevelUp => !IsLocalPlayer,
            _ => false,
        };
        if (!isSilent && Root.fowClient.IsVisibleForLocals)
            Context.Sounds.Play(sfxs[(int)e.SfxType], Root.Place);
    }

    public void Hear(Frame frame, EventStopRecallSfx e) => viewFeedbacksRecall?.Stop();
}
