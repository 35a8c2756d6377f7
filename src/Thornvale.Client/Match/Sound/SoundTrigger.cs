using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Sound;

/// <summary>One of a character's sounds, with the chance and the delay that content gave it.</summary>
public sealed record SoundTrigger(SoundTrigger.TriggerType Type, FeedbackPlayer viewFeedbacks)
{
    public enum TriggerType
    {
        SfxRelease,
        SfxPress,
        SfxHold,
        SfxStrengthen,
        VoiceoverPress,
        VoiceoverRelease,
        VoiceoverIdle,
        Explosion,
        VoiceoverStrengthen,
    }

    public float chance { get; } = viewFeedbacks.Items[0].Chance;

    public float delay { get; } = viewFeedbacks.Items[0].InitialDelay;

    public SoundFeedback Sound => (SoundFeedback)viewFeedbacks.Items[0];

    public SoundFadeFeedback? Fade => viewFeedbacks.Items[^1] as SoundFadeFeedback;

    /// <summary>Such lines share one source, and never interrupt each other.</summary>
    public bool IsVoiceover =>
        Type is TriggerType.VoiceoverPress or TriggerType.VoiceoverRelease or TriggerType.VoiceoverIdle;
}
