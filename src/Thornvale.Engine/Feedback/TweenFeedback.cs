/*
 * Kills the tween of the previous playing before asking the delegate for a new one, and counts as
 * playing while that tween is active.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Feedback;

/// <summary>Runs a tween, made anew for each playing.</summary>
public class TweenFeedback(Func<FeedbackCue, Tween> start) : FeedbackItem
{
    private Tween? tween;

    public override bool IsPlaying => tween is { IsActive: true };

    public override void Play(FeedbackCue cue)
    {
        Stop();
        tween = start(cue);
    }

    public override void Stop() => tween?.Kill();
}
