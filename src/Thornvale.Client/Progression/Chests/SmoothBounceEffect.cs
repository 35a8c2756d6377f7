/*
 * Animates the node it is a child of, not itself. Awake records the parent's scale and position,
 * which each hop returns to and StopBounceAnimation restores, so it must run before playing;
 * otherwise the parent would be sent to position zero. PlayBounceAnimation builds a sequence that
 * loops until it is stopped.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Progression.Chests;

/// <summary>Makes its parent hop on the spot, squashing and springing back, over and over, to say it can be opened.</summary>
public sealed class SmoothBounceEffect : Node
{
    private const float Rest = 0.5f;

    private TweenSequence? bounceSequence;

    public SmoothBounceEffect() => (IgnoresLayout, Interactive) = (true, false);

    /// <summary>How high it hops, in canvas units.</summary>
    public float jumpHeight { get; set; } = 55;

    public float squishFactor { get; set; } = 0.8f;

    /// <summary>One hop, without the rest after it, in seconds.</summary>
    public float totalDuration { get; set; } = 0.7f;

    public Vector2 originalScale { get; private set; } = Vector2.One;

    public Vector2 originalPosition { get; private set; }

    public bool IsBouncing => bounceSequence is { IsActive: true };

    public void PlayBounceAnimation()
    {
        StopBounceAnimation();
        var target = Parent!;
        var (scale, total) = (originalScale, totalDuration);
        // At a scale of 1 and a factor of 0.8 the parent goes to 0.8 wide and 1.1 high (1.9 -
        // 0.8), then widens to 0.92 at that height while it rises.
        var squashed = new Vector2(scale.X * squishFactor, scale.Y * (1.9f - squishFactor));
        var stretched = squashed with { X = scale.X * 0.92f };
        bounceSequence = target.StartSequence();
        // The steps take 0.1 + 0.3 + 0.2 + 0.5 = 1.1 of the total, as the rise is joined to the
        // second; at 0.7 s that is 0.77 s, or 1.27 s with the rest.
        bounceSequence
            .Append(target.TweenScale(squashed, 0.1f * total, Ease.OutQuad))
            .Append(target.TweenScale(stretched, 0.3f * total, Ease.OutQuad))
            .Join(target.TweenPosition(originalPosition + new Vector2(0, jumpHeight), 0.3f * total, Ease.OutQuad))
            .Append(target.TweenPosition(originalPosition, 0.2f * total, Ease.InQuad))
            .Append(target.TweenScale(scale, 0.5f * total, Ease.OutElastic))
            .AppendInterval(Rest)
            .SetLoops(Tween.Forever);
    }

    public void StopBounceAnimation()
    {
        bounceSequence?.Kill();
        bounceSequence = null;
        if (Parent is { } target)
            (target.Scale, target.Position) = (originalScale, originalPosition);
    }

    protected override void Awake() => (originalScale, originalPosition) = (Parent!.Scale, Parent.Position);
}
