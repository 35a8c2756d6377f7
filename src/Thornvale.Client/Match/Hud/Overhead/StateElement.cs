/*
 * Swaps a hero's name for the text of its current state or recall, with a shrinking line below.
 * UpdateData advances the readout and picks the colour, and Draw later paints the line from those
 * two.
 */
namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>A hero's name, or what is happening to it over a line that runs out.</summary>
public sealed class StateElement : UIElement
{
    private static readonly SKColor StateNegativeColor = new(252, 246, 211);
    private static readonly SKColor StatePositiveColor = new(0, 255, 255);
    private static readonly Vector2 LineSize = new(84, 4);

    private readonly StateReadout readout = new();
    private readonly Label name = Label.Literal("", Theme.StrongCaption.Outlined());
    private readonly Label state = new Label(style: Theme.StrongCaption.In(Theme.Gold).Outlined()).Hidden();
    private SKColor colour;

    public StateElement(CharacterProxy hero)
    {
        name.Bind(() => hero.ShownName());
        name.Overflow = state.Overflow = Overflow.Visible;
        Children.Add([name, state.At(Anchor.Centre, 0, Theme.Tiny)]);
    }

    public override void UpdateData(CharacterProxy unit, float deltaTime)
    {
        readout.Update(unit.CharacterData, deltaTime);
        colour = unit.CharacterData.PlayerState == PlayerState.Disappear ? StatePositiveColor : StateNegativeColor;
        (name.Active, state.Active) = (readout.Text is null, readout.Text is not null);
        // The readout's text is null while the name shows, and the hidden label then gets an empty
        // source.
        state.Source = readout.Text ?? "";
    }

    protected override void Draw(DrawContext context)
    {
        if (readout.Fill <= 0)
            return;
        // The line is centred 4 units from the bottom edge. Its dark backing keeps the full width,
        // while the coloured part keeps its left edge and shrinks: a fill of 0.5 leaves 42 of 84
        // units.
        var line = Rect.Around(new Vector2(LocalRect.Centre.X, LocalRect.Bottom + LineSize.Y), LineSize);
        context.FillRect(line.Expand(Theme.Hairline), Theme.Ink);
        context.FillRect(line with { Size = LineSize * new Vector2(readout.Fill, 1) }, colour);
    }
}
