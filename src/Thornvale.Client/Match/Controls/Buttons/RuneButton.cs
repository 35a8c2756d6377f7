/*
 * Shows the rune a hero holds: its icon, its name and a ring for the time left. Show is meant to
 * be called again and again with the current rune data; it moves the ring each time, but redresses
 * the button only when the kind of rune changes.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>The button of the rune in hand, ringed by the time for which the rune will keep.</summary>
public sealed class RuneButton : DiscButton
{
    private const float RuneSeconds = 60;
    private const string inactiveRuneIcon = "rune";

    private readonly Picture runDurationImg = new(new PillArt(SKColors.Transparent, Theme.Mint, 5)) { Fill = 0 };
    private readonly ButtonCaption runeNameTxt = new("");
    private RuneType? held;

    public RuneButton(KeyValueStore store, Vector2 centre, float diameter, DiscArt disc)
        : base(store, centre, diameter, disc, ActionId.Rune)
    {
        Name = "Rune";
        (runDurationImg.Size, runDurationImg.FillMode) = (new Vector2(diameter - Theme.Tiny), FillMode.Anticlockwise);
        Children.Add([
            runDurationImg,
            runeNameTxt,
            KeyCap.AtCorner("R").With(cap => cap.Position = new Vector2(6, -6)),
        ]);
        AddAimArea();
        // No rune is held yet, so this gives the button its inactive look.
        Dress();
    }

    public void Show(in RuneData rune)
    {
        // Zero is a rune like the others; only a negative id means an empty hand.
        RuneType? type = rune.RuneId >= 0 ? (RuneType)rune.RuneId : null;
        // Set before the early return, because the time runs on while the rune stays the same: 15
        // seconds left fill 15 / 60, a quarter.
        runDurationImg.Fill = type is null ? 0 : rune.RuneExistTime.AsFloat / RuneSeconds;
        if (type == held)
            return;
        held = type;
        Dress();
    }

    private void Dress()
    {
        SetActiveState(held is not null);
        Icon.Glyph = held is { } type ? RuneLooks.IconOf(type) : inactiveRuneIcon;
        runeNameTxt.Bind(() =>
            LocalizationUtil.Localization(held is { } rune ? RuneLooks.NameOf(rune) + "1" : "未激活1")
        );
    }
}
