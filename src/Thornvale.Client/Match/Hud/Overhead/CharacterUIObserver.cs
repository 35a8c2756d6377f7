/*
 * Builds the bar that suits a unit's type and side, and feeds it. For picks the size and the
 * elements, and UpdateData then hands the unit to each element, which keeps what it needs for its
 * own drawing. Only heroes get energy, level and state; other units have health alone.
 */
namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>A unit's bar: its elements on an ink backing.</summary>
public sealed class CharacterUIObserver : Picture
{
    private static readonly LeafArt Backing = new(Theme.Ink, Theme.Ink, 1) { Radius = Theme.TightCorner };

    private readonly UIElement[] Elements;

    private CharacterUIObserver(Vector2 size, params UIElement[] elements)
        : base(Backing)
    {
        (Size, Elements) = (size, elements);
        Children.Add(elements);
    }

    public static CharacterUIObserver For(CharacterProxy unit, Allegiance side) =>
        unit.CharacterData.Type switch
        {
            UnitType.Hero => OfHero(unit, side),
            UnitType.Base => Plain(new Vector2(168, 18), side),
            UnitType.Tower => Plain(new Vector2(132, 16), side),
            _ => Plain(new Vector2(52, 11), side),
        };

    public void UpdateData(CharacterProxy unit, float deltaTime)
    {
        foreach (var element in Elements)
            element.UpdateData(unit, deltaTime);
    }

    /// <summary>
    /// The height of 26 adds up from a margin of 3, health 14, a gap of 2, energy 4 and a margin of
    /// 3. The width leaves 132 - 117 - 3 = 12 at the left, where the level overlaps the bar.
    /// </summary>
    private static CharacterUIObserver OfHero(CharacterProxy hero, Allegiance side) =>
        new CharacterUIObserver(
            new Vector2(132, 26),
            new HealthElement(side.HeroColour, side.LostHealthColour) { HasTicks = true }
                .Sized(117, 14)
                .Pinned(Anchor.TopRight, -3, -3),
            new EnergyElement().Sized(117, 4).Pinned(Anchor.BottomRight, -3, 3),
            new LevelElement(side).Pinned(Anchor.Left, side == Allegiance.Enemy ? -26 : -23),
            new StateElement(hero).Sized(132, 26).Pinned(Anchor.Top, 0, 26)
        ).At(Anchor.Centre, Theme.Small);

    /// <summary>
    /// The health is smaller by one line's width on each side, which leaves the backing visible as
    /// a frame.
    /// </summary>
    private static CharacterUIObserver Plain(Vector2 size, Allegiance side) =>
        new(size, new HealthElement(side.MinionColour, Theme.Paper) { Size = size - new Vector2(2 * Theme.Line) });
}
