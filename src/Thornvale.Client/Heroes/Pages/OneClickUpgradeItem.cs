/*
 * Lays out one attribute as name, current value and gain, and can run a band of light across the
 * row. The constructor fills the texts once. PlaySweepingLightAnim sets sweep to 1, Update runs it
 * down to 0, and Draw paints from it.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>One attribute in the upgrade dialog: what it is now and what the upgrade adds.</summary>
public sealed class OneClickUpgradeItem : Row
{
    private const float SweepTime = 0.6f;
    private const float BandWidth = 24;

    private readonly Label nameTxt = new("", Theme.Body);
    private readonly Label valueTxt = Label.Literal("", Theme.Strong);
    private readonly Amount increase = new("up", "", Theme.Strong.In(Theme.SelfHealth));
    private float sweep;

    public OneClickUpgradeItem(AttributeType type, Fixed gain, Fixed value)
    {
        (Anchor, Spacing, Padding) = (Anchor.Across, Theme.Small, Insets.Symmetric(Theme.Small, Theme.Tiny));
        nameTxt.Source = InheritTexts.UpgradeNameOf(type);
        valueTxt.Text = InheritTexts.FormatSum(type, value);
        increase.Icon.Size = new Vector2(30);
        // A zero gain, as for an item at its top level, hides the increase and leaves its text
        // empty.
        increase.Active = gain != Fixed.Zero;
        increase.Label.Text = increase.Active ? InheritTexts.FormatSum(type, gain) : "";
        Children.Add([nameTxt, new Spacer(), valueTxt, increase]);
    }

    public void PlaySweepingLightAnim() => sweep = 1;

    /// <summary>
    /// A deltaTime of 0.06 takes off 0.1, and Max stops the fall at zero, where Draw paints
    /// nothing.
    /// </summary>
    protected override void Update(float deltaTime) => sweep = Math.Max(0, sweep - deltaTime / SweepTime);

    protected override void Draw(DrawContext context)
    {
        if (sweep <= 0)
            return;
        // A pale band that runs along the row and fades as it goes.
        var across = LocalRect.Width * (1 - sweep);
        context.FillRect(
            new Rect(LocalRect.Left, LocalRect.Bottom, across, LocalRect.Height),
            Theme.Gold.WithOpacity(0.12f * sweep)
        );
        // Centred on the leading edge of the fill: at sweep 0.25 that edge is three quarters of
        // the way along.
        var band = new Rect(LocalRect.Left + across - BandWidth / 2, LocalRect.Bottom, BandWidth, LocalRect.Height);
        context.FillRect(band, Theme.Paper.WithOpacity(0.3f * sweep));
    }
}
