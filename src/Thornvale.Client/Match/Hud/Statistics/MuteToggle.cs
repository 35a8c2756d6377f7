/*
 * Draws a mute switch as a speaker icon, whose glyph and size ShowValue derives from the toggle's
 * state and touch.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>A speaker that is struck through while it is on.</summary>
public sealed class MuteToggle : KitToggle
{
    public const float Side = 48;

    private readonly Icon icon;

    public MuteToggle()
    {
        Size = new Vector2(Side);
        icon = Add(new Icon("sound", 42));
    }

    protected override void ShowValue()
    {
        var glyph = IsOn ? "mute" : "sound";
        if (icon.Glyph != glyph)
            icon.Glyph = glyph;
        // Hover enlarges and press shrinks: full hover alone gives 1.12, and both together give 1.
        icon.Scale = new Vector2(1 + 0.12f * (Touch.Hover - Touch.Press));
    }
}
