namespace Thornvale.Client.Kit;

/// <summary>A section's golden title, followed by a thorned rule.</summary>
public sealed class Heading : Row
{
    public Heading(string title)
    {
        (Anchor, Spacing) = (Anchor.Across, Theme.Medium);
        Label = Add(new Label(title, Theme.Heading));
        Add(new Picture(RuleArt.Thorned) { Grow = 1, Height = Theme.Medium });
    }

    public Label Label { get; }
}
