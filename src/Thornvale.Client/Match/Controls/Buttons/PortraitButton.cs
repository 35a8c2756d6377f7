/*
 * Draws one enemy hero as a round button: a backing disc, the portrait cut to a circle, and a ring
 * that shortens with health. The button starts hidden; Show reveals it and sets the ring and the
 * opacities, and the caller hides it again by clearing Active.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>An enemy hero in reach, with its health. A tap attacks it.</summary>
public sealed class PortraitButton : UniversalButton
{
    private const float Diameter = 84;
    private const float LowHealth = 0.2f;
    private const float Faint = 0.5f;
    private const float LockedBackground = 0.8f;

    private static readonly PillArt bluePortraitHealthBar = new(SKColors.Transparent, Theme.Ally, 7);
    private static readonly PillArt redPortraitHealthBar = new(SKColors.Transparent, Theme.Enemy, 7);

    private readonly Picture background = new(new PillArt(Theme.Ink)) { Anchor = Anchor.Fill };
    private readonly Picture healthBar = new(bluePortraitHealthBar) { FillMode = FillMode.Anticlockwise };

    public PortraitButton(KeyValueStore store, int index, Vector2 centre)
        : base(store, index)
    {
        (Name, Active) = ($"Portrait{index}", false);
        this.PlaceDisc(Anchor.BottomRight, centre, Diameter);
        healthBar.Size = new Vector2(Diameter - Theme.Small);
        img.Children.Add([background, new Mask { CornerRadius = Diameter, Children = { Portrait } }, healthBar]);
    }

    public Icon Portrait { get; } = new("person", Diameter - Theme.Medium) { Fit = Fit.Cover };

    public void Show(float health, bool isLocked)
    {
        Active = true;
        healthBar.Fill = health;
        // A share of exactly 0.2 still takes the usual ring, while 0.19 takes the red one.
        healthBar.Artwork = health < LowHealth ? redPortraitHealthBar : bluePortraitHealthBar;
        background.Alpha = isLocked ? LockedBackground : Faint;
        // The locked target stands out by opacity alone: portrait and ring go from 0.5 to 1, the
        // background from 0.5 to 0.8.
        Portrait.Alpha = healthBar.Alpha = isLocked ? 1 : Faint;
    }
}
