using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Feedback;

/// <summary>Fades a sound that is playing to silence.</summary>
public sealed class SoundFadeFeedback(SoundFeedback sound, float fadeDuration)
    : TweenFeedback(cue =>
        cue.Owner.TweenValue(() => sound.Volume, volume => sound.Volume = volume, to: 0, fadeDuration, Ease.Linear)
    )
{
    public float FadeDuration { get; } = fadeDuration;
}
