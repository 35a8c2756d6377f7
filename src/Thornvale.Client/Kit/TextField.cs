/*
 * Dresses an input field in the theme: strong text, a fainter placeholder and a well behind them.
 * Draw picks the well's art from the focus alone, so no state is kept here.
 */
namespace Thornvale.Client.Kit;

/// <summary>An input field in a well, edged with gold while it has the keyboard.</summary>
public sealed class TextField : InputField
{
    public TextField(string placeholder = "", int characterLimit = 0)
        : base(Theme.Strong, new Label(placeholder, Theme.Body.In(Theme.Fog)), Theme.Gold)
    {
        (Anchor, Height, MinSize) = (Anchor.Across, Theme.ControlHeight, new Vector2(300, 0));
        Padding = Insets.Symmetric(Theme.Medium, 0);
        CharacterLimit = characterLimit;
    }

    protected override void OnStateChanged()
    {
        // The base class handles the change first; the dimming is added to that.
        base.OnStateChanged();
        this.DimIfDisabled();
    }

    protected override void Draw(DrawContext context)
    {
        if (IsFocused)
            context.Draw(LeafArt.FocusedWell, LocalRect);
        else
            context.DrawWell(this);
    }
}
