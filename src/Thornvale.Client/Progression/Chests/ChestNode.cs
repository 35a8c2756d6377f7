using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Progression.Chests;

/// <summary>One position of the ladder: a chest that lights up once reached and is ticked once passed.</summary>
public sealed class ChestNode : Node
{
    private readonly Pulse pulse;

    private const float PulseScale = 1.22f;
    private const float PulseTime = 0.15f;

    public ChestNode(string litIcon, string shadowIcon, float size)
    {
        Size = new Vector2(size);
        Add(new Picture(shadowIcon) { Anchor = Anchor.Fill });
        canvasGroup = Add(new Picture(litIcon) { Anchor = Anchor.Fill, Pivot = new Vector2(0.5f) });
        greenObj = Add(new Icon("check", size * 0.42f).Pinned(Anchor.BottomRight, Theme.Tiny, -Theme.Tiny).Hidden());
        greenObj.Tint = Theme.Moss.Lit(0.2f);
        pulse = new Pulse(canvasGroup, PulseScale, PulseTime, PulseTime * 1.6f);
    }

    /// <summary>The lit chest, whose opacity says whether the position is reached.</summary>
    public Picture canvasGroup { get; }

    /// <summary>The mark of a position passed.</summary>
    public Icon greenObj { get; }

    public FeedbackPlayer mFeedbacks => pulse.Feedbacks;

    /// <param name="alpha">1 for a reached position, else 0.</param>
    public void SetNode(float alpha, bool isGreen)
    {
        canvasGroup.Alpha = alpha;
        greenObj.Active = isGreen;
    }

    public void PlayAnim() => pulse.Play();

    public void StopAnim() => pulse.Stop();

    protected override void OnDisable() => StopAnim();
}
