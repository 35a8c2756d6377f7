using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A glossy bar in a groove, with room for a text on it.</summary>
public sealed class ProgressBar : Node
{
    private PillArt fill = null!;

    public ProgressBar(float value = 0, SKColor? colour = null)
    {
        (Anchor, Height, MinSize) = (Anchor.Across, Theme.Large, new Vector2(180, 0));
        Value = value;
        Colour = colour ?? Theme.Moss;
        Label = Add(new Label(style: (Theme.StrongCaption with { Size = 17 }).In(Theme.White).Outlined()));
    }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public SKColor Colour
    {
        get => fill.Fill;
        set => fill = new PillArt(value) { Finish = PillFinish.Glossy };
    }

    public Label Label { get; }

    /// <summary>Fills the bar and writes the two numbers on it, as the player's language writes its counts.</summary>
    public ProgressBar Show(long current, long total)
    {
        Value = (float)current / total;
        Label.Text = $"{TextFormat.Count(current)}/{TextFormat.Count(total)}";
        return this;
    }

    protected override void Draw(DrawContext context) => context.DrawBar(fill, LocalRect, Value);
}
