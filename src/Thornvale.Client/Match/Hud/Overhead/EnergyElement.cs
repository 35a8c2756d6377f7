/*
 * Keeps the unit's share of energy at each UpdateData and draws it as a strip from the left: half
 * the energy fills 58.5 of a hero's 117 units.
 */
namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>The thin line of energy under a hero's health.</summary>
public sealed class EnergyElement : UIElement
{
    public static readonly SKColor Colour = 0xFF7D8CFF;

    private float fill;

    public override void UpdateData(CharacterProxy unit, float deltaTime)
    {
        ref readonly var energy = ref unit.CharacterData.BaseStats.Energy;
        fill = Math.Clamp(HudReadings.Share(energy.Value, energy.MaxValue), 0, 1);
    }

    protected override void Draw(DrawContext context) =>
        context.FillRect(LocalRect with { Size = ActualSize * new Vector2(fill, 1) }, Colour);
}
