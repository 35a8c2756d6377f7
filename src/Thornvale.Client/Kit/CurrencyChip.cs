namespace Thornvale.Client.Kit;

/// <summary>A balance in a well, with its coin hanging over the left end and, if asked, a button to get more.</summary>
public sealed class CurrencyChip : Picture
{
    private static readonly LeafArt AddFace = new(Theme.Moss, Theme.Ink, 2.4f) { Radius = 10 };

    public CurrencyChip(string glyph, string text = "0", Action? onAdd = null)
        : base(LeafArt.Well)
    {
        Name = glyph;
        Size = new Vector2(onAdd is null ? 156 : 192, 48);
        Margin = new Insets(Left: Theme.Large);
        Label = Label.Literal(text, Theme.Label).Growing();
        Label.Align = Alignment.End;
        var row = Add(new Row(Label) { Anchor = Anchor.Fill, Spacing = Theme.Small });
        row.Padding = new Insets(Left: Theme.Huge, Right: onAdd is null ? Theme.Medium : Theme.Tiny);
        if (onAdd is not null)
            row.Add(new Tappable(NewAddFace(), onAdd).Named("Add"));
        Add(new Icon(glyph, 63).Pinned(Anchor.Left, -Theme.Large));
    }

    public Label Label { get; }

    public static Picture NewAddFace() => new(AddFace) { Size = new Vector2(36), Children = { new Icon("plus", 27) } };
}
