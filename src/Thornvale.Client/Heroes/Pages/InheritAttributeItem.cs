using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>One attribute: its name and what it adds.</summary>
public sealed class InheritAttributeItem : Row
{
    private readonly Label nameTxt;
    private readonly Label valueTxt;

    /// <param name="style">The style of its name; the value is written bold in gold.</param>
    public InheritAttributeItem(TextStyle? style = null)
    {
        nameTxt = new Label("", style ?? Theme.Body);
        valueTxt = Label.Literal("", (style ?? Theme.Body) with { Bold = true, Colour = Theme.Gold });
        (Anchor, Spacing) = (Anchor.Across, Theme.Small);
        Children.Add([nameTxt, new Spacer(), valueTxt]);
    }

    /// <summary>A page's sum, to one decimal.</summary>
    public InheritAttributeItem Show(AttributeInfo sum)
    {
        nameTxt.Source = InheritTexts.NameOf(sum.Type);
        valueTxt.Text = InheritTexts.FormatSum(sum.Type, sum.Value);
        Active = true;
        return this;
    }

    /// <summary>One item's attribute at its level, to two decimals.</summary>
    public void UpdateInfo(AttributeInfo attribute, int level)
    {
        nameTxt.Source = InheritTexts.NameOf(attribute.Type);
        valueTxt.Text = InheritTexts.FormatItemValue(attribute.Type, attribute.ValueAt(level));
    }

    public void ClearData() => (nameTxt.Text, valueTxt.Text) = ("", "");
}
