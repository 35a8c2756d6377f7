namespace Thornvale.Client.Kit;

/// <summary>An icon and a number, such as a price.</summary>
public sealed class Amount : Row
{
    public Amount(string glyph, string text = "", TextStyle? style = null)
    {
        style ??= Theme.Label;
        Spacing = Theme.Tiny;
        Icon = Add(new Icon(glyph, MathF.Round(style.Size * 1.6f)));
        Label = Add(Label.Literal(text, style));
    }

    public Icon Icon { get; }

    public Label Label { get; }
}
