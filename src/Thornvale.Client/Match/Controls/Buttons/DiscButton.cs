/*
 * Sets up the shared look of the round pad buttons: it places the disc at the lower right, fills
 * it with the given art and adds an icon that scales with it. Derived buttons reach the icon
 * through Icon and call AddAimArea if they can be aimed.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>A control of the pad's lower right corner: an icon on a rimmed disc.</summary>
public class DiscButton : UniversalButton
{
    private const float AimDiameter = 290;
    private const float KnobDiameter = 66;
    private const float IconShare = 0.72f;

    public DiscButton(KeyValueStore store, Vector2 centre, float diameter, DiscArt disc, int index = 0)
        : base(store, index)
    {
        this.PlaceDisc(Anchor.BottomRight, centre, diameter);
        img.Add(new Picture(disc) { Anchor = Anchor.Fill });
        // A diameter of 100 gives an icon of 72; rounding keeps its size a whole number.
        Icon = img.Add(new Icon(null, MathF.Round(diameter * IconShare)));
    }

    public Icon Icon { get; }

    protected void AddAimArea() =>
        MakeAimable(
            new Picture(SkillCanceller.aimerSpace) { Size = new Vector2(AimDiameter) },
            new Picture(new PillArt(Theme.Paper.WithOpacity(0.8f), Theme.Ink)) { Size = new Vector2(KnobDiameter) }
        );
}
