using Thornvale.Engine.Feedback;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Progression.Chests;

/// <summary>One position of the ladder: a chest that lights up once reached and is ticked once passed.</summary>
public sealed class ChestNode : Node
{
    private const float PulseScale = 1.22f;
    private const float PulseTime = 0.15f;

    public ChestNode(string litIcon, string shadowIcon, float size)
    {
        Size = new Vector2(size);
        Add(new Picture(shadowIcon) { Anchor = Anchor.Fill });
        canvasGroup = Add(new Picture(litIcon) { Anchor = Anchor.Fill, Pivot = new Vector2(0.5f) });
        greenObj = Add(new Icon("check", size * 0.42f).Pinned(Anchor.BottomRight, Theme.Tiny, -Theme.Tiny).Hidden());
        greenObj.Tint = Theme.Moss.Lit(0.2f);
        mFeedbacks = new FeedbackPlayer(
            this,
            new TweenFeedback(_ =>
                canvasGroup
                    .StartSequence()
                    .Append(canvasGroup.TweenScale(PulseScale, PulseTime, Ease.OutQuad))
                    .Append(canvasGroup.TweenScale(1, PulseTime * 1.6f, Ease.OutBack))
            )
        );
    }

    /// <summary>The lit chest, whose opacity says whether the position is reached.</summary>
    public Picture canvasGroup { get; }

    /// <summary>The mark of a position passed.</summary>
    public Icon greenObj { get; }

    public FeedbackPlayer mFeedbacks { get; }

    /// <param name="alpha">1 for a reached position, else 0.</param>
    public void SetNode(float alpha, bool isGreen)
    {
        canvasGroup.Alpha = alpha;
        greenObj.Active = isGreen;
    }

    public void PlayAnim()
    {
        if (!mFeedbacks.IsPlaying)
            mFeedbacks.Play();
    }

    public void StopAnim()
    {
        if (mFeedbacks.IsPlaying)
            mFeedbacks.Stop();
        canvasGroup.Scale = Vector2.One;
    }

    protected override void OnDisable() => StopAnim();
}
