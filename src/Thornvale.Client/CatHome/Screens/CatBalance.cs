using Thornvale.Client.Kit;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>One of the cat home's own currencies: its picture and a plain whole number.</summary>
public sealed class CatBalance : Row
{
    public CatBalance(string picture, string name)
    {
        (Spacing, Name) = (Theme.Tiny, name);
        Add(new Picture(picture).Sized(54, 54));
        Label = Add(Label.Literal("0", Theme.Number.Outlined()));
    }

    public Label Label { get; }

    public void Show(int value) => Label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
