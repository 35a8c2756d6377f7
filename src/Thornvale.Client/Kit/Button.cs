/*
 * Draws a button in layers from a ButtonLook, which holds the artwork made for one colour. State
 * changes recolour the label and icon, while ShowTouch moves the caption by the depth of the
 * press; Draw then reads that same offset, so the face and the caption move together. The factory
 * methods choose a colour, and Small, Large and WithIcon adjust the button and return it for
 * chaining.
 */
namespace Thornvale.Client.Kit;

/// <summary>A leaf-cut button with a lip that it sinks into. It is named after its label.</summary>
public class Button : KitPressable
{
    private static readonly LeafArt Halo = new(SKColor.Empty, Theme.Paper, Theme.Line) { Radius = Theme.PanelCorner };
    /// <summary>
    /// One grey look serves all disabled buttons, and each button keeps its own look for when it is
    /// enabled again.
    /// </summary>
    private static readonly ButtonLook DisabledLook = new(Theme.Slate);

    private readonly Row caption;
    private ButtonLook look;

    public Button(string label, SKColor colour, Action? onClick = null)
    {
        (Name, Clicked, look) = (label, onClick, new ButtonLook(colour));
        MinSize = new Vector2(192, 60);
        Padding = new Insets(Theme.Medium, 0, Theme.Medium, Theme.Lip);
        // Stays hidden until WithIcon gives it a glyph.
        Icon = new Icon(size: 36).Hidden();
        Label = new Label(label, Theme.Label.In(Theme.Ink)) { Grow = 1 };
        caption = Add(new ButtonCaption(Icon, Label));
    }

    public Label Label { get; }

    public Icon Icon { get; }

    public SKColor Colour
    {
        get => look.Colour;
        // Assigning the same colour keeps the present look and spares building its artwork again.
        set => look = value == look.Colour ? look : new ButtonLook(value);
    }

    public static Button Primary(string label, Action? onClick = null) => new(label, Theme.Gold, onClick);

    public static Button Secondary(string label, Action? onClick = null) => new(label, Theme.Mint, onClick);

    /// <summary>For what cannot be undone.</summary>
    public static Button Danger(string label, Action? onClick = null) => new(label, Theme.Enemy.Lit(), onClick);

    /// <summary>The size for a list row.</summary>
    public Button Small() => Restyle(new Vector2(120, 51), Theme.Strong, iconSize: 30, Theme.Small);

    /// <summary>The size for the one thing that a screen is for.</summary>
    public Button Large() => Restyle(new Vector2(270, 81), Theme.Label with { Size = 33 }, iconSize: 48, Theme.Huge);

    public Button WithIcon(string glyph)
    {
        (Icon.Glyph, Icon.Active) = (glyph, true);
        return this;
    }

    protected override void OnStateChanged()
    {
        // Written on every state change, so a label colour set from outside lasts only until the
        // next one.
        Label.Colour = LooksPressable ? Theme.Ink : Theme.Slate.Mix(Theme.White, 0.6f);
        Icon.Filter = LooksPressable ? null : ColourFilters.Grey;
    }

    protected override void ShowTouch() => caption.Position = new Vector2(0, -Theme.PressDepth * Touch.Press);

    protected override void Draw(DrawContext context)
    {
        var shown = LooksPressable ? look : DisabledLook;
        var face = LocalRect.Shrink(new Insets(Bottom: Theme.Lip));
        // Only Min takes the caption's offset and Max stays, so a press changes the face's height
        // instead of moving it whole. At half a press the offset is half of PressDepth.
        face = face with { Min = face.Min + caption.Position };
        context.Draw(Halo, LocalRect.Expand(Theme.PressDepth), Touch.Hover);
        context.Draw(shown.Lip, LocalRect.Shrink(new Insets(Top: Theme.Lip)));
        context.Draw(LooksPressable ? shown.Face : shown.DullFace, face);
        // The hovered and pressed faces go over the resting one, weighted by how far each touch
        // value has come, so the order of these calls matters.
        context.Draw(shown.HoveredFace, face, Touch.Hover);
        context.Draw(shown.PressedFace, face, Touch.Press);
    }

    private Button Restyle(Vector2 least, TextStyle style, float iconSize, float side)
    {
        MinSize = least;
        // Only the sides change; the bottom padding must stay, as it keeps the caption clear of
        // the lip.
        Padding = Padding with { Left = side, Right = side };
        // Carries over the colour that the label has now, which the new style would otherwise
        // replace.
        Label.Style = style.In(Label.Colour);
        Icon.Size = new Vector2(iconSize);
        return this;
    }

    private sealed class ButtonLook(SKColor colour)
    {
        public SKColor Colour => colour;

        public LeafArt Lip { get; } = new(colour.Shaded(0.48f), Theme.Ink, Theme.Line);

        public ButtonFaceArt Face { get; } = new(colour);

        public ButtonFaceArt DullFace { get; } = new(colour, Gleams: false);

        public ButtonFaceArt HoveredFace { get; } = new(colour.Lit());

        public ButtonFaceArt PressedFace { get; } = new(colour.Shaded(0.16f), Gleams: false);
    }

    // The label grows only to shrink when the button is too narrow; otherwise the pair stays together in the middle.
    private sealed class ButtonCaption : Row
    {
        public ButtonCaption(Icon icon, Label label)
            : base(icon, label) => Spacing = Theme.Tiny;

        /// <summary>
        /// Measures the pair as if there were no limit and then cuts that to the space: a natural
        /// width of 140 stays 140 in 300, but becomes 120 in 120.
        /// </summary>
        protected override Vector2 MeasureContent(Vector2 available) =>
            Vector2.Min(base.MeasureContent(Unbounded), available);
    }
}
