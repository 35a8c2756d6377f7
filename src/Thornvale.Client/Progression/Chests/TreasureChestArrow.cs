using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Progression.Chests;

/// <summary>One Common chest of the lobby entry's stage: bright once the keys reach it, pulsing while it can be opened.</summary>
public sealed class TreasureChestArrow : Node
{
    private const float Side = 14;

    private readonly Pulse pulse;

    public TreasureChestArrow()
    {
        Size = new Vector2(Side, Side * 1.3f);
        Add(new Icon("right", Side * 1.3f).At(Anchor.Centre).With(dim => dim.Tint = Theme.Fog));
        image = Add(new Icon("right", Side * 1.3f).At(Anchor.Centre).With(bright => bright.Tint = Theme.Gold));
        image.Pivot = new Vector2(0.5f);
        pulse = new Pulse(image, 1.5f, 0.12f, 0.2f);
    }

    /// <summary>The bright arrow.</summary>
    public Icon image { get; }

    public FeedbackPlayer mFeedbacks => pulse.Feedbacks;

    public void SetColor(bool isBright, float alpha)
    {
        image.Active = isBright;
        Alpha = alpha;
    }

    public void PlayAnim() => pulse.Play();

    public void StopAnim() => pulse.Stop();

    protected override void OnDisable() => StopAnim();
}
