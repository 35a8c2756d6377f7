using Thornvale.Engine.Feedback;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Progression.Chests;

/// <summary>A node that swells and settles once, to draw the eye; playing again while it plays does nothing.</summary>
public sealed class Pulse(Node target, float scale, float swellTime, float settleTime)
{
    public FeedbackPlayer Feedbacks { get; } =
        new(
            target,
            new TweenFeedback(_ =>
                target
                    .StartSequence()
                    .Append(target.TweenScale(scale, swellTime, Ease.OutQuad))
                    .Append(target.TweenScale(1, settleTime, Ease.OutBack))
            )
        );

    public void Play()
    {
        if (!Feedbacks.IsPlaying)
            Feedbacks.Play();
    }

    /// <summary>Stops it and puts the node back to its size.</summary>
    public void Stop()
    {
        if (Feedbacks.IsPlaying)
            Feedbacks.Stop();
        target.Scale = Vector2.One;
    }
}
