/*
 * Draws three bars whose number lit and colour both follow from the numeric value of State. A
 * value of 0 lights all three in green, 1 lights two in yellow, and 2 lights one in red.
 */
namespace Thornvale.Client.Match.Hud.ScoreBar;

/// <summary>Three rising bars, of which a poorer connection lights fewer.</summary>
public sealed class SignalBars : Node
{
    private const int Count = 3;

    private static readonly SKColor[] Colours = [new(0, 255, 0), new(255, 235, 4), new(255, 0, 0)];

    public SignalBars() => Size = new Vector2(18, 16);

    public WifiState State { get; set; }

    public SKColor Colour => Colours[(int)State];

    protected override void Draw(DrawContext context)
    {
        var step = ActualSize / Count;
        for (var bar = 0; bar < Count; bar++)
        {
            // At 18 by 16 units, bars are 4.5 wide in steps of 6, and the third has the full
            // height.
            var rect = new Rect(LocalRect.Left + bar * step.X, LocalRect.Bottom, step.X * 0.75f, step.Y * (bar + 1));
            context.FillRect(rect, bar < Count - (int)State ? Colour : Theme.Slate);
        }
    }
}
