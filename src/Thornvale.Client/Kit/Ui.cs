namespace Thornvale.Client.Kit;

/// <summary>Groups with the theme's spacing, and modifiers that let a screen be written as one expression.</summary>
public static class Ui
{
    public static Row Row(params IEnumerable<Node> children) =>
        new(children) { Spacing = Theme.Medium, Anchor = Anchor.Across };

    public static Column Column(params IEnumerable<Node> children) =>
        new(children) { Spacing = Theme.Small, Anchor = Anchor.Across };

    /// <summary>Lines of text set close and flush left, such as a name over its caption.</summary>
    public static Column Lines(params IEnumerable<Node> lines) => new(lines) { Align = Alignment.Start };

    /// <summary>The centred buttons at the foot of a panel or dialog.</summary>
    public static Row Footer(params IEnumerable<Node> buttons) =>
        new(buttons)
        {
            Spacing = Theme.Large,
            Justify = Alignment.Centre,
            Anchor = Anchor.Across,
        };

    /// <summary>Wrapping text, flush left.</summary>
    public static Label Paragraph(string source = "", TextStyle? style = null) =>
        new(source, style ?? Theme.Body)
        {
            Wrap = true,
            Align = Alignment.Start,
            VerticalAlign = Alignment.Start,
            Anchor = Anchor.Across,
        };

    /// <summary>A glyph with its figure beside it, flush left in a cell of the given width, as in a table of scores.</summary>
    public static Row Counted(string glyph, Label figure, float width) =>
        new(new Icon(glyph, 33), figure)
        {
            Spacing = Theme.Tiny,
            Width = width,
            Justify = Alignment.Start,
        };

    public static Box Divider() =>
        new(Theme.Mist.WithOpacity(0.25f)) { Height = Theme.Hairline, Anchor = Anchor.Across };

    extension<T>(T node)
        where T : Node
    {
        public T Named(string name) => node.With(it => it.Name = name);

        public T Sized(float width, float height = Element.Auto) =>
            node.With(it => it.Size = new Vector2(width, height));

        public T At(Anchor anchor, float x = 0, float y = 0) =>
            node.With(it => (it.Anchor, it.Position) = (anchor, new(x, y)));

        /// <summary>Placed by its anchor, without moving its siblings or widening its parent.</summary>
        public T Pinned(Anchor anchor, float x = 0, float y = 0) =>
            node.At(anchor, x, y).With(it => it.IgnoresLayout = true);

        /// <summary>Takes a share of the spare room along its row or column.</summary>
        public T Growing(float share = 1) => node.With(it => it.Grow = share);

        /// <summary>Takes a share of the spare room along its row or column, and all the room across it.</summary>
        public T Filling(float share = 1) => node.With(it => (it.Grow, it.Anchor) = (share, Anchor.Fill));

        public T Hidden() => node.With(it => it.Active = false);

        public T With(Action<T> change)
        {
            change(node);
            return node;
        }
    }
}
