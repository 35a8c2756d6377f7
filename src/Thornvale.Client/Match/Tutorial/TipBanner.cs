/*
 * Holds a flag and one line of text, and stays hidden until Show first gives it a tip.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>The goal of the moment, under the score.</summary>
public sealed class TipBanner : Picture
{
    private const float BelowTop = 222;

    private readonly Label tipsTxt = new(style: Theme.Number);

    public TipBanner()
        : base(LeafArt.Floating)
    {
        (Interactive, Active, Padding) = (false, false, Insets.Symmetric(Theme.Huge, Theme.Small));
        this.At(Anchor.Top, 0, -BelowTop);
        Add(new Row(new Icon("flag"), tipsTxt) { Spacing = Theme.Small });
    }

    public void Show(string source)
    {
        // Repeating the tip already on display does nothing, so callers may repeat a call without
        // restarting the pop from 0.8 to full size.
        if (Active && tipsTxt.Source == source)
            return;
        (tipsTxt.Source, Active, Scale) = (source, true, new Vector2(0.8f));
        this.TweenScale(1, Theme.DialogTime, Ease.OutBack);
    }
}
