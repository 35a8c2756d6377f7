using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>An icon on a brass-rimmed disc. It is named after its icon, or its caption once it has one.</summary>
public class RoundButton : Tappable
{
    private const float IconShare = 0.68f;

    /// <summary>How much of the icon shows while the button cannot act: greyed alone, a white icon would not change.</summary>
    public const float ShutIconAlpha = 0.4f;

    public RoundButton(string glyph, Action? onClick = null, float size = 72, SKColor? colour = null)
        : base(new Picture(new DiscArt(colour ?? Theme.Pine, Theme.Brass)) { Size = new Vector2(size) }, onClick)
    {
        Name = glyph;
        Icon = Face.Add(new Icon(glyph, MathF.Round(size * IconShare)));
    }

    public Icon Icon { get; }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Icon.Alpha = LooksPressable ? 1 : ShutIconAlpha;
    }

    /// <summary>The berry-red cross in a dialog's corner.</summary>
    public static Tappable Close(Action? onClick)
    {
        var disc = new Picture(new PillArt(Theme.Berry, Theme.Ink, Theme.HeavyLine) { Finish = PillFinish.Shaded })
        {
            Size = new Vector2(48),
            Children = { new Icon("close", 33) },
        };
        return new Tappable(disc, onClick)
        {
            Name = "Close",
            Sound = InterfaceSound.BackReturnSound,
            Padding = Theme.Tiny,
        };
    }

    /// <summary>Writes under the disc, outside the room that the button takes.</summary>
    public RoundButton WithCaption(string caption)
    {
        Name = caption;
        var label = new Label(caption, Theme.Strong.Outlined())
        {
            Overflow = Overflow.Visible,
            Pivot = new Vector2(0.5f, 1),
        };
        Add(label.Pinned(Anchor.Bottom, 0, Theme.Tiny));
        return this;
    }
}
