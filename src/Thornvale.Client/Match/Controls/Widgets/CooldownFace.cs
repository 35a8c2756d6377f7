/*
 * SetCdMask drives the whole face from the time remaining and the full length: the dark mask
 * shrinks while the rim grows by the same share. The node is inactive when nothing remains, as it
 * is after construction.
 */
namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>Darkens a round button by the share of its cooldown that is left, and counts the whole seconds.</summary>
public sealed class CooldownFace : Node
{
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 200).Select(n => n == 0 ? "" : $"{n}")];

    private readonly Picture cdMask = new(new PillArt(Theme.Ink.WithOpacity(0.62f)));
    private readonly Picture rim = new(new PillArt(SKColors.Transparent, Theme.AllyHeroHealth, 5));
    private readonly Label text;

    public CooldownFace(float diameter)
    {
        Size = cdMask.Size = rim.Size = new Vector2(diameter);
        (cdMask.FillMode, rim.FillMode) = (FillMode.Anticlockwise, FillMode.Clockwise);
        text = Label.Literal("", (Theme.Number with { Size = MathF.Round(diameter * 0.45f) }).Outlined());
        Children.Add([cdMask, rim, text]);
        SetCdMask(0, 1);
    }

    public string Text => text.Text;

    public float Fill => cdMask.Fill;

    public void SetCdMask(Fixed remaining, Fixed length)
    {
        Active = remaining > 0;
        // The division is made only while time remains, so a length of zero is harmless once the
        // cooldown is over.
        cdMask.Fill = Active ? (remaining / length).AsFloat : 0;
        rim.Fill = 1 - cdMask.Fill;
        // Rounds up: with 2.5 of 10 left the number is 3 and the mask a quarter.
        var seconds = Math.Max(FixedMath.CeilToInt(remaining), 0);
        text.Text = seconds < Numbers.Length ? Numbers[seconds] : $"{seconds}";
    }
}
