/*
 * Shows the game's name, in the lettering of the region, over its picture and a ribbon. The logo
 * is built transparent and slightly shrunk, and stays unseen until Play brings it in and reports
 * when it has settled.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Login.Screens;

/// <summary>The game's name under its lantern, among brambles.</summary>
internal sealed class Logo : Node
{
    public const string Brambles = "login/logo";

    private const float RiseTime = 0.5f;
    private const float StartScale = 0.88f;

    private static readonly TextStyle Lettering = Theme.Display with
    {
        Size = 168,
        Colour = Theme.Paper,
        GradientTo = Theme.Gold,
        Outline = 12,
        OutlineDrop = 9,
    };

    /// <summary>
    /// The pivot is the middle, so the logo grows evenly to all sides instead of sliding out of its
    /// place.
    /// </summary>
    public Logo(bool isRegionCN)
    {
        (Anchor, Pivot, Size) = (Anchor.At(0.5f, 0.71f), new Vector2(0.5f), new Vector2(1260, 540));
        (Alpha, Scale) = (0, new Vector2(StartScale));
        Children.Add([
            new Picture(Brambles) { Anchor = Anchor.Fill },
            Label.Literal(isRegionCN ? "荆棘谷" : "Thornvale", Lettering).At(Anchor.Centre, 0, -66),
            new Ribbon("三人成队，守护灯火").At(Anchor.Centre, 0, -222),
        ]);
    }

    public void Play(Action onComplete)
    {
        // Fades in within 0.25 seconds, half the time of the growth, so the overshoot of OutBack
        // past full size is seen clearly. The callback hangs on the longer tween.
        this.TweenAlpha(1, RiseTime / 2);
        this.TweenScale(Vector2.One, RiseTime, Ease.OutBack).OnComplete(onComplete);
    }
}
