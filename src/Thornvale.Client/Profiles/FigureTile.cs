/*
 * Sets an icon beside a number and its caption; the number is blank until Show writes it, and
 * Clear blanks it again.
 */
using System.Globalization;

namespace Thornvale.Client.Profiles;

/// <summary>A number with an icon and a caption, named after the caption.</summary>
internal sealed class FigureTile : Picture
{
    private readonly Label figure = Label.Literal("", Theme.Number).Named("Figure");

    public FigureTile(string glyph, string caption)
        : base(LeafArt.Well)
    {
        (Name, Size, Padding) = (caption, new Vector2(244, 102), Theme.Medium);
        Add(Ui.Row(new Icon(glyph, 60), Ui.Lines(figure, new Label(caption, Theme.Caption)).Growing()));
    }

    /// <summary>
    /// The invariant culture keeps the format the same whatever the system's regional settings.
    /// </summary>
    public void Show(int value) => figure.Text = value.ToString(CultureInfo.InvariantCulture);

    public void Clear() => figure.Text = "";
}
