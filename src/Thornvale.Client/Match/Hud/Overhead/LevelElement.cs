/*
 * Stacks the team's mark, a clockwise experience fill for the player's own hero, and the level
 * number. The constructor decides once whether the fill exists, and UpdateData then refreshes what
 * is there from the unit's character data.
 */
namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>A hero's level in its team's badge. The player's own fills with experience.</summary>
public sealed class LevelElement : UIElement
{
    private const float Diameter = 35;

    private static readonly PillArt Experience = new(Theme.Teal);

    private readonly NumberLabel level = new(Theme.Strong.In(Theme.White));
    private readonly Picture? experience;

    public LevelElement(Allegiance side)
    {
        Size = new Vector2(Diameter);
        Add(new Picture(new TeamMarkArt(side == Allegiance.Enemy, Theme.Ink, side.HeroColour)) { Size = Size });
        if (side == Allegiance.Own)
            experience = Add(new Picture(Experience) { Size = Size - new Vector2(9), FillMode = FillMode.Clockwise });
        Add(level);
    }

    public override void UpdateData(CharacterProxy unit, float deltaTime)
    {
        ref readonly var hero = ref unit.CharacterData;
        level.Show(hero.ShownLevel);
        // The picture is null for any side but Own, and the share is then not computed either.
        experience?.Fill = HudReadings.Share(hero.XP, hero.LevelXP);
    }
}
